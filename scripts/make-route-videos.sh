#!/usr/bin/env bash
# Makes content/routeN.webm, the routes' videos: a slideshow of each route's pictures, as the app draws them,
# with their titles (the route's, then each object's), 640x360 at 15 frames a second, about 20 seconds, VP9.
# Run it again whenever the pictures or the titles change; the videos are kept in the repository.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=20
size=640x360
width=${size%x*}
height=${size#*x}
font=$(fc-match -f '%{file}' 'DejaVu Sans:bold')

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet run --project src/Trails.Desktop -- route-pictures content "$work"

for dir in "$work"/route*; do
  route=$(basename "$dir")
  pictures=("$dir"/*.png)
  each=$(awk -v s="$seconds" -v n="${#pictures[@]}" 'BEGIN { printf "%.3f", s / n }')
  list="$dir/list.txt"
  : >"$list"
  for picture in "${pictures[@]}"; do
    titled="${picture%.png}-titled.png"
    # The title on a dark band across the top, so it reads over sky and stone alike and stays clear of
    # the player's controls, which sit along the bottom.
    ffmpeg -nostdin -loglevel error -y -i "$picture" -vf \
      "scale=$width:$height:force_original_aspect_ratio=increase,crop=$width:$height,drawbox=y=0:w=iw:h=72:color=black@0.6:t=fill,drawtext=fontfile=$font:textfile=${picture%.png}.txt:fontcolor=white:fontsize=20:line_spacing=4:x=(w-tw)/2:y=36-th/2" \
      "$titled"
    printf "file '%s'\nduration %s\n" "$titled" "$each" >>"$list"
  done
  # The concat reader holds the last picture only when it is named once more.
  printf "file '%s'\n" "${pictures[-1]%.png}-titled.png" >>"$list"
  ffmpeg -nostdin -loglevel error -y -f concat -safe 0 -i "$list" \
    -vf "fps=15,format=yuv420p" -t "$seconds" -an \
    -c:v libvpx-vp9 -b:v 0 -crf 32 -deadline good -cpu-used 4 -row-mt 1 \
    "content/$route.webm"
  echo "content/$route.webm: $(stat -c %s "content/$route.webm") bytes"
done
