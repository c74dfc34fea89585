#!/usr/bin/env bash
# Desktop frame time under Xvfb at 1280x720: a new game and the whole hotel built, uncapped, on 8 software-GL
# threads. Give several builds to compare them side by side; runs alternate between them so the machine's load
# falls on all alike. Prints the median ms per frame (and its step and draw parts) of RUNS runs of FRAMES frames.
#
#   bench/desktop.sh                      # the Release build of this tree
#   bench/desktop.sh OLD_BINARY NEW_BINARY
#
# Needs xvfb-run (apt-get install xvfb xauth). Sound is off (no device), so only drawing and stepping count.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${RUNS:-5}"
frames="${FRAMES:-600}"
binaries=("$@")
if [ ${#binaries[@]} -eq 0 ]; then
    dotnet build "$root/src/Hollowmere.Desktop" -c Release -v quiet -nologo >/dev/null
    binaries=("$root/src/Hollowmere.Desktop/bin/Release/net10.0/Hollowmere.Desktop")
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The whole hotel: every room at its top level, every area open, pretend the game was last run in the future so
# no offline screen covers the hotel.
full_save() {
    printf '\nGame.Vesrion=2\nUser.Lv=4\nUser.Exp=1000\nUser.Coin=99999\nGame.LastTime=999999999999999999\n'
    for room in $(seq 1 16); do printf 'Room.Lv%s=3\n' "$room"; done
}

# One run: prints "total step draw" in ms per frame.
run_once() {
    local binary="$1" scene="$2" data="$work/data"
    rm -rf "$data" && mkdir -p "$data"
    [ "$scene" = full ] && full_save > "$data/sav.txt"
    ALSA_CONFIG_PATH=/nonexistent LP_NUM_THREADS=8 xvfb-run -a -s "-screen 0 1280x720x24" \
        "$binary" --data-dir "$data" --start-home --seed 5 --frames "$frames" --fps 0 2>/dev/null |
        sed -n 's/.*: \([0-9.]*\) ms per frame (\([0-9.]*\) ms step, \([0-9.]*\) ms draw.*/\1 \2 \3/p'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for scene in new full; do
    for i in "${!binaries[@]}"; do : > "$work/$scene.$i"; done
    for _ in $(seq 1 "$runs"); do
        for i in "${!binaries[@]}"; do run_once "${binaries[$i]}" "$scene" >> "$work/$scene.$i"; done
    done
    for i in "${!binaries[@]}"; do
        f="$work/$scene.$i"
        printf '%-5s %-60s %6.2f ms/frame (step %.3f, draw %.2f), median of %s\n' "$scene" "${binaries[$i]}" \
            "$(cut -d' ' -f1 "$f" | median)" "$(cut -d' ' -f2 "$f" | median)" "$(cut -d' ' -f3 "$f" | median)" "$runs"
    done
done
