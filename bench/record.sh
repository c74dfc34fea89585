#!/usr/bin/env bash
# The recording to GIF under Xvfb over the whole hotel (bench/full-hotel-sav.txt) at the player's frame cap: a clip of
# SECONDS from the hotel's first frame (--record), as the HUD's record button takes one. Per run: the milliseconds one
# capture of the window costs the frame, the seconds from the clip's end to its file saved, the clip's size and the
# process's peak memory. Give several builds to compare them side by side: runs alternate between the builds, so the
# machine's load falls on all alike. Prints, per figure and build, the median of RUNS runs and its ratio to the first.
#
#   bench/record.sh                       # this tree published as the game ships
#   bench/record.sh OLD_BINARY NEW_BINARY
#   RUNS=5 SECONDS_LONG=10 bench/record.sh
#
# Needs xvfb-run (apt-get install xvfb xauth) and /usr/bin/time (apt-get install time).
set -euo pipefail

runs="${RUNS:-3}"
seconds="${SECONDS_LONG:-30}"
source "$(dirname "$0")/side-by-side.sh"

# One run: prints "figure<TAB>value" lines.
run_once() {
    local binary="$1" data="$work/data"
    rm -rf "$data" && mkdir -p "$data"
    cp "$root/bench/full-hotel-sav.txt" "$data/sav.txt"
    # Four seconds more than the clip, for the hotel to open and the clip to be saved.
    ALSA_CONFIG_PATH=/nonexistent xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -f 'peak %M' -o "$work/time" \
        "$binary" --data-dir "$data" --start-home --seed 5 --language English --record "$seconds" --frames $(((seconds + 4) * 60)) \
        >/dev/null 2>&1 || true
    local log="$data/Hollowmere.log"
    sed -n 's/.*capturing took .* (\([0-9]*\) captures of \([0-9.]*\) ms).*/capture_ms\t\2/p' "$log"
    awk '/Hollowmere.Recording: Recorded / { split($2, t, ":"); ended = t[1] * 3600 + t[2] * 60 + t[3] }
         /Hollowmere.Recording: Saved a clip/ { split($2, t, ":"); printf "save_s\t%.3f\n", t[1] * 3600 + t[2] * 60 + t[3] - ended }' "$log"
    find "$data/Recordings" -name '*.gif' -printf 'clip_MB\t%s\n' 2>/dev/null | awk -F'\t' '{ printf "clip_MB\t%.2f\n", $2 / 1048576 }'
    awk '/^peak/ { printf "peak_MB\t%.1f\n", $2 / 1024 }' "$work/time"
}

echo "load before: $(uptime)"
for _ in $(seq 1 "$runs"); do
    for i in "${!binaries[@]}"; do
        run_once "${binaries[$i]}" >> "$work/$i"
    done
done
echo "load after:  $(uptime)"

for figure in capture_ms save_s clip_MB peak_MB; do
    first=""
    for i in "${!binaries[@]}"; do
        values="$(awk -F'\t' -v f="$figure" '$1 == f { print $2 }' "$work/$i")"
        [ -z "$values" ] && continue
        m="$(median <<< "$values")"
        first="${first:-$m}"
        printf '%-11s %8.3f  %5.2fx  (runs: %s)  %s\n' "$figure" "$m" \
            "$(ratio "$m" "$first")" "$(runs_of <<< "$values")" "${binaries[$i]}"
    done
done
