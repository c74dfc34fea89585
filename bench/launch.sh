#!/usr/bin/env bash
# Launch time of the desktop build under Xvfb, at the player's own frame cap: seconds from the process's start to
# each milestone the game logs on the way to the title menu (the runtime's start, the game's start on a worker, the
# window, the fonts, the first frame, the menu's first frame), and from the menu's start button to the hotel's first
# frame (a second launch with --start-home). Each run starts on a fresh data folder, so in the game's first language
# unless LANGUAGE is set.
# Give several builds to compare them side by side: runs alternate between the builds, so the machine's load falls
# on all alike. Prints, per milestone and build, the median of RUNS runs and its ratio to the first build.
#
#   bench/launch.sh                       # this tree published as the game ships (precompiled)
#   bench/launch.sh OLD_BINARY NEW_BINARY
#   RUNS=15 LANGUAGE=English bench/launch.sh
#
# Needs xvfb-run (apt-get install xvfb xauth).
set -euo pipefail

runs="${RUNS:-11}"
language="${LANGUAGE:-}"
source "$(dirname "$0")/side-by-side.sh"

# One launch on a fresh data folder; prints its log.
launch() {
    local binary="$1" data="$work/data"
    shift
    rm -rf "$data" && mkdir -p "$data"
    ALSA_CONFIG_PATH=/nonexistent xvfb-run -a -s "-screen 0 1280x720x24" \
        "$binary" --data-dir "$data" --seed 5 "$@" >/dev/null 2>&1 || true
    cat "$data/Hollowmere.log"
}

# One run: prints "milestone<TAB>seconds" lines, the launch's first and then the hotel's.
run_once() {
    local binary="$1" extra=()
    [ -n "$language" ] && extra+=(--language "$language")
    launch "$binary" --frames 60 "${extra[@]}" |
        sed -n 's/.*Start-up (seconds since the process started): \(.*\)\.$/\1/p' |
        tr ',' '\n' | sed 's/^ *//; s/ s$//; s/ \([0-9.]*\)$/\t\1/; s/ /_/g'
    launch "$binary" --frames 30 --start-home "${extra[@]}" |
        sed -n 's/.*The hotel drew its first frame \([0-9.]*\) s after the menu closed.*/menu_to_hotel\t\1/p'
}

echo "load before: $(uptime)"
for _ in $(seq 1 "$runs"); do
    for i in "${!binaries[@]}"; do
        run_once "${binaries[$i]}" >> "$work/$i"
    done
done
echo "load after:  $(uptime)"

for milestone in $(cut -f1 "$work/0" | awk '!seen[$0]++'); do
    first=""
    for i in "${!binaries[@]}"; do
        values="$(awk -F'\t' -v m="$milestone" '$1 == m { print $2 }' "$work/$i")"
        m="$(median <<< "$values")"
        first="${first:-$m}"
        printf '%-14s %6.3f s  %5.2fx  (runs: %s)  %s\n' "$milestone" "$m" \
            "$(ratio "$m" "$first")" "$(runs_of <<< "$values")" "${binaries[$i]}"
    done
done
