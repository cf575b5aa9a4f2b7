#!/bin/sh
# Render the figure's preview sheets (heroes in several poses, outfit sets, every picture).
# Needs python3; PNGs need rsvg-convert (Debian package librsvg2-bin).
set -e
cd "$(dirname "$0")/.."
python3 tools/preview_sprites.py "${1:-/tmp/figure_preview}"
