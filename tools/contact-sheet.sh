#!/usr/bin/env bash
# Screenshots of every game of the build list in a real window with the house banner on: its first view and its
# view after a tap and a sweep across the middle, at each size given, tiled into one contact sheet per size.
#   tools/contact-sheet.sh OUTDIR [WxH ...]        (default sizes: 540x960 1280x720)
# Needs a display (run it under xvfb-run) and ImageMagick's montage for the sheets.
set -euo pipefail
out=${1:?usage: tools/contact-sheet.sh OUTDIR [WxH ...]}; shift || true
sizes=("$@"); [ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1280x720)
here=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
dotnet build "$here/app" -c Release -v quiet -nologo >/dev/null
app="$here/app/bin/Release/net10.0/Toybox.dll"
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT

for size in "${sizes[@]}"; do
  w=${size%x*}; h=${size#*x}
  # A tap in the middle of the game area, then a slow sweep across it.
  cx=$((w / 2)); cy=$((h * 55 / 100)); x0=$((w * 30 / 100)); x1=$((w * 70 / 100)); sy=$((h * 62 / 100))
  {
    echo "60 down $cx $cy"; echo "64 up $cx $cy"
    echo "80 down $x0 $sy"
    for i in $(seq 1 20); do echo "$((80 + i)) move $((x0 + (x1 - x0) * i / 20)) $sy"; done
    echo "101 up $x1 $sy"
  } > "$work/touch.txt"
  mkdir -p "$out/$size"
  index=2
  while :; do
    data="$work/data-$size-$index"; rm -rf "$data"; mkdir -p "$data"
    if ! dotnet "$app" --scene "$index" --size "$size" --seed 1 --data-dir "$data" --frames 120 \
        --dump "$work/dump.json" --screenshot "$work/first.png" >/dev/null 2>"$work/err.txt"; then
      grep -q "no scene has build index" "$work/err.txt" && break
      cat "$work/err.txt" >&2; exit 1
    fi
    name=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["scene"]["name"])' "$work/dump.json" 2>/dev/null \
      || echo "scene$index")
    tag=$(printf '%02d-%s' "$index" "$name")
    mv "$work/first.png" "$out/$size/$tag-1first.png"
    rm -rf "$data"; mkdir -p "$data"
    dotnet "$app" --scene "$index" --size "$size" --seed 1 --data-dir "$data" --frames 150 \
      --input "$work/touch.txt" --screenshot "$out/$size/$tag-2touched.png" >/dev/null 2>"$work/err.txt" \
      || { cat "$work/err.txt" >&2; exit 1; }
    echo "$size $tag"
    index=$((index + 1))
  done
  if command -v montage >/dev/null; then
    montage "$out/$size"/*.png -label '%t' -geometry "$((w / 4))x$((h / 4))+4+4" -tile 8x \
      -pointsize 11 -background '#222' -fill white "$out/sheet-$size.png" 2>/dev/null || true
  fi
done
