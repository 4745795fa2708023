#!/usr/bin/env bash
# Checks of the desktop backend that need a window or a sound device, so they are not part of `dotnet test`:
#   - the game under Xvfb at 1920 × 1080 (content scale 1) and 2560 × 1440 with Xft.dpi 192 (content scale 2): the
#     window opens at the scaled size, the screenshot has the framebuffer's size, and window.json brings the window
#     back where it was on the next run;
#   - video-check: two captures of the demo scene two seconds apart differ in the video area, the video texture is
#     updated in place, and the planes shader draws the colours of the RGBA decode;
#   - audio-check: a clip played through the raylib audio device reaches ALSA's file device, a muted one does not.
# Screenshots and captures are left in the folder given (default: a new temporary folder).
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-$(mktemp -d)}"
mkdir -p "$out"

dotnet build -c Release src/Brindlewick.Desktop -v:q -nologo >/dev/null
dotnet build -c Release bench/Brindlewick.Benchmarks -v:q -nologo >/dev/null
game="src/Brindlewick.Desktop/bin/Release/net10.0/Brindlewick.Desktop"
tool="bench/Brindlewick.Benchmarks/bin/Release/net10.0/Brindlewick.Benchmarks"

# -noreset keeps the X resources set by xrdb after it disconnects.
under_xvfb() { # screen dpi command...
  local screen="$1" dpi="$2"; shift 2
  xvfb-run -a -s "-screen 0 ${screen}x24 -noreset" sh -c 'echo "Xft.dpi: $0" | xrdb -merge && exec "$@"' "$dpi" "$@"
}

png_size() { python3 -c 'import struct,sys; d=open(sys.argv[1],"rb").read(24); print("%dx%d" % struct.unpack(">II", d[16:24]))' "$1"; }

run_game() { # name screen dpi expected-size
  local data="$out/$1"
  rm -rf "$data"
  under_xvfb "$2" "$3" "$game" --data-dir "$data" --frames 90 --fixed-dt 0.0166667 --screenshot "$data/shot.png" 2>&1 | grep -v '^ALSA lib' | tail -n 3
  local size; size="$(png_size "$data/shot.png")"
  [ "$size" = "$4" ] || { echo "window-checks: $1 screenshot is $size, expected $4"; exit 1; }
  python3 .ci/png_not_flat.py "$data/shot.png"
  echo "$1: $size, window.json $(cat "$data/window.json")"
}

run_game fullhd 1920x1080 96 1280x720
run_game qhd-scale2 2560x1440 192 2304x1296

# A placement from the last run comes back; one that no longer fits a monitor does not.
echo '{"X":100,"Y":60,"Width":1000,"Height":600}' > "$out/fullhd/window.json"
under_xvfb 1920x1080 96 "$game" --data-dir "$out/fullhd" --frames 30 --fixed-dt 0.0166667 --screenshot "$out/fullhd/restored.png" >/dev/null 2>&1
[ "$(png_size "$out/fullhd/restored.png")" = 1000x600 ] || { echo "window-checks: the saved window size was not restored"; exit 1; }
grep -q '"X":100,"Y":60' "$out/fullhd/window.json" || { echo "window-checks: the saved window position was not restored"; exit 1; }
echo '{"X":1500,"Y":60,"Width":1000,"Height":600}' > "$out/fullhd/window.json"
under_xvfb 1920x1080 96 "$game" --data-dir "$out/fullhd" --frames 30 --fixed-dt 0.0166667 --screenshot "$out/fullhd/refitted.png" >/dev/null 2>&1
[ "$(png_size "$out/fullhd/refitted.png")" = 1280x720 ] || { echo "window-checks: a placement off the monitor was used"; exit 1; }
echo "window placement: restored when it fits, replaced when it does not"

under_xvfb 1920x1080 96 "$tool" video-check "$out/video" 2>&1 | grep -v '^ALSA lib' | tail -n 3
"$tool" audio-check 2>&1 | tail -n 2
echo "window-checks passed; pictures in $out"
