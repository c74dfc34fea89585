#!/usr/bin/env bash
# Desktop frame time under Xvfb over the whole hotel, built from the first frame by a prepared save, uncapped, on
# LP_NUM_THREADS software-GL threads (8 unless set). Cases: a still camera and a moving one (--pan-camera), the still
# hotel with its HUD hidden (nohud: the HUD's share is the difference to still) and the knife game's screen entered
# from the hotel (bladetoss, --start-bladetoss: its menu over the turning target), each in English and in Chinese, at
# each window size (sizes other than the window's own 1280x720, such as 1920x1080, run
# fullscreen on a screen of that size). Give several builds to compare them side by side: runs alternate between the builds, so
# the machine's load falls on all alike. Each run reports the median frame time of its second half (the hotel
# full of guests); the script prints, per case and build, the median of RUNS runs and its ratio to the first build.
#
#   bench/desktop.sh                      # the Release build of this tree
#   bench/desktop.sh OLD_BINARY NEW_BINARY
#   RUNS=3 SIZES=1920x1080 CASES="still nohud" LANGUAGES=English bench/desktop.sh
#
# Needs xvfb-run (apt-get install xvfb xauth). Sound is off (no device), so only drawing and stepping count.
set -euo pipefail

runs="${RUNS:-5}"
frames="${FRAMES:-600}"
sizes="${SIZES:-1280x720 1920x1080}"
cases="${CASES:-still moving nohud bladetoss}"
languages="${LANGUAGES:-English ChineseSimplified}"
pan_speed="${PAN_SPEED:-6}"
# Without builds named, this tree's Release build (not the published one), as the figures have always been taken.
if [ $# -eq 0 ]; then
    desktop="$(cd "$(dirname "$0")/.." && pwd)/src/Hollowmere.Desktop"
    dotnet build "$desktop" -c Release -v quiet -nologo >/dev/null
    set -- "$desktop/bin/Release/net10.0/Hollowmere.Desktop"
fi
source "$(dirname "$0")/side-by-side.sh"

# The whole hotel: every room at its top level, every area open, and a last run in the future so no offline
# screen covers the hotel.
full_save="$root/bench/full-hotel-sav.txt"

# One run: prints the median ms per frame of the run's second half.
run_once() {
    local binary="$1" size="$2" case="$3" language="$4" data="$work/data"
    local extra=()
    [ "$size" != 1280x720 ] && extra+=(--fullscreen)
    [ "$case" = moving ] && extra+=(--pan-camera "$pan_speed")
    [ "$case" = nohud ] && extra+=(--hide-hud)
    [ "$case" = bladetoss ] && extra+=(--start-bladetoss)
    rm -rf "$data" && mkdir -p "$data"
    cp "$full_save" "$data/sav.txt"
    ALSA_CONFIG_PATH=/nonexistent xvfb-run -a -s "-screen 0 ${size}x24" \
        "$binary" --data-dir "$data" --start-home --seed 5 --language "$language" --frames "$frames" --fps 0 \
        "${extra[@]}" 2>/dev/null |
        sed -n 's/.*frames after the first [0-9]*: median \([0-9.]*\) ms.*/\1/p'
}

echo "load before: $(uptime)"
for _ in $(seq 1 "$runs"); do
    for size in $sizes; do
        for language in $languages; do
            for case in $cases; do
                for i in "${!binaries[@]}"; do
                    run_once "${binaries[$i]}" "$size" "$case" "$language" >> "$work/$size.$language.$case.$i"
                done
            done
        done
    done
done
echo "load after:  $(uptime)"

for size in $sizes; do
    for language in $languages; do
        for case in $cases; do
            first=""
            for i in "${!binaries[@]}"; do
                f="$work/$size.$language.$case.$i"
                m="$(median < "$f")"
                first="${first:-$m}"
                printf '%-9s %-17s %-9s %6.2f ms/frame  %5.2fx  (runs: %s)  %s\n' "$size" "$language" "$case" "$m" \
                    "$(ratio "$m" "$first")" "$(runs_of < "$f")" "${binaries[$i]}"
            done
        done
    done
done
