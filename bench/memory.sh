#!/usr/bin/env bash
# Peak memory (the process's peak resident set, as /usr/bin/time reports it) of the desktop build under Xvfb over the
# whole hotel, built from the first frame by a prepared save (bench/full-hotel-sav.txt), FRAMES frames at the player's
# frame cap in English and in Chinese. Give several builds (or scripts that run one with other settings) to compare
# them side by side: runs alternate between them, so the machine's load falls on all alike. Prints, per language and
# build, the median of RUNS runs in MB and its ratio to the first build.
#
#   bench/memory.sh                       # this tree published as the game ships
#   bench/memory.sh OLD_BINARY NEW_BINARY
#   RUNS=3 FRAMES=1200 LANGUAGES=English bench/memory.sh
#
# Needs xvfb-run (apt-get install xvfb xauth) and /usr/bin/time (apt-get install time).
set -euo pipefail

runs="${RUNS:-5}"
frames="${FRAMES:-900}"
languages="${LANGUAGES:-English ChineseSimplified}"
source "$(dirname "$0")/side-by-side.sh"

# One run: prints the peak resident set in MB.
run_once() {
    local binary="$1" language="$2" data="$work/data"
    rm -rf "$data" && mkdir -p "$data"
    cp "$root/bench/full-hotel-sav.txt" "$data/sav.txt"
    ALSA_CONFIG_PATH=/nonexistent xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -f 'peak %M' -o "$work/time" \
        "$binary" --data-dir "$data" --start-home --seed 5 --language "$language" --frames "$frames" >/dev/null 2>&1 || true
    awk '/^peak/ { printf "%.1f\n", $2 / 1024 }' "$work/time"
}

echo "load before: $(uptime)"
for _ in $(seq 1 "$runs"); do
    for language in $languages; do
        for i in "${!binaries[@]}"; do
            run_once "${binaries[$i]}" "$language" >> "$work/$language.$i"
        done
    done
done
echo "load after:  $(uptime)"

for language in $languages; do
    first=""
    for i in "${!binaries[@]}"; do
        f="$work/$language.$i"
        m="$(median < "$f")"
        first="${first:-$m}"
        printf '%-17s %7.1f MB  %5.2fx  (runs: %s)  %s\n' "$language" "$m" \
            "$(ratio "$m" "$first")" "$(runs_of < "$f")" "${binaries[$i]}"
    done
done
