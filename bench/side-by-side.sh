# What the desktop benchmarks share, sourced by each: the builds to compare (the script's arguments, or this tree
# published as the game ships), a scratch folder, and the figures' median and ratio to the first build.
# Runs alternate between the builds, so the machine's load falls on all alike.

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export LP_NUM_THREADS="${LP_NUM_THREADS:-8}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
binaries=("$@")
if [ ${#binaries[@]} -eq 0 ]; then
    dotnet publish "$root/src/Hollowmere.Desktop" -c Release -o "$work/game" -v quiet -nologo >/dev/null
    binaries=("$work/game/Hollowmere.Desktop")
fi

# The median of the numbers on standard input, one a line.
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# A figure over its value for the first build (0 when that is 0).
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { print (b > 0) ? a / b : 0 }'; }

# The values of a file's lines on one line, for the report.
runs_of() { tr '\n' ' ' | sed 's/ $//'; }
