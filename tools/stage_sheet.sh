#!/usr/bin/env bash
# Contact sheet of the twelve stages' opening views: tools/stage_sheet.sh OUT.png [GAME]
# Plays the first level of every stage (1, 7, 13, … 67) headless, takes a screenshot at frame 90 and tiles
# the twelve into one picture, labelled by stage. GAME defaults to the debug build; needs montage (imagemagick).
set -euo pipefail
out=$1
game=${2:-"$(dirname "$0")/../src/game/bin/Debug/net10.0/stuntflip"}
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
for stage in $(seq 1 12); do
  level=$(( (stage - 1) * 6 + 1 ))
  shot="$tmp/$(printf 'stage_%02d' "$stage").png"
  "$game" --headless --level "$level" --screenshot "$shot" --at 90 --frames 91 --data "$tmp/data_$stage" >"$tmp/log_$stage" 2>&1 \
    || { echo "stage $stage (level $level) failed:" >&2; cat "$tmp/log_$stage" >&2; exit 1; }
done
montage -label '%t' "$tmp"/stage_*.png -background '#2B2D42' -fill '#FFFFFF' -pointsize 22 \
  -geometry 640x360+6+6 -tile 4x "$out"
echo "$out"
