#!/usr/bin/env bash
# Contact sheet of SVG sprites: tools/sprite_sheet.sh OUT.png TILE_PX file.svg...
# Needs rsvg-convert (librsvg2-bin) and montage (imagemagick).
set -euo pipefail
out=$1; tile=$2; shift 2
tmp=$(mktemp -d)
for f in "$@"; do
  n=$(basename "$f" .svg)
  rsvg-convert -w "$tile" -h "$tile" --keep-aspect-ratio "$f" -o "$tmp/$n.png"
done
montage -label '%t' "$tmp"/*.png -background '#8A96A3' -fill '#FFFFFF' -pointsize 13 \
  -geometry "${tile}x${tile}+8+8" -tile 8x "$out"
rm -rf "$tmp"
echo "$out"
