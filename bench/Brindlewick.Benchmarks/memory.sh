#!/usr/bin/env bash
# Memory of the real game playing itself (--autoplay) under Xvfb at 1920 × 1080, over a fresh data folder.
#   bench/Brindlewick.Benchmarks/memory.sh [MINUTES] [FOLDER]     (default 5 minutes; the soak is: memory.sh 30)
# Samples the game's resident memory (VmRSS) once a second into FOLDER/rss.tsv (seconds, KiB) and keeps its log in
# FOLDER/game.log. Fails when the game exits or crashes before the time is up, logged an exception, peaked above
# 280 MiB, or grew faster than 1 MiB per 10 minutes (least-squares slope of the samples from second 60 on).
# Not part of CI: it takes the whole time given.
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes="${1:-5}"
out="${2:-$(mktemp -d)}"
mkdir -p "$out"
seconds=$((minutes * 60))

dotnet build -c Release src/Brindlewick.Desktop -v:q -nologo >/dev/null
game="$PWD/src/Brindlewick.Desktop/bin/Release/net10.0/Brindlewick.Desktop"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

xvfb-run -a -s "-screen 0 1920x1080x24" "$game" --autoplay --data-dir "$data" >"$out/game.log" 2>&1 &
runner=$!
pid=""
for _ in $(seq 100); do
  pid="$(pgrep -f -- "^$game --autoplay --data-dir $data" || true)"
  [ -n "$pid" ] && break
  sleep 0.1
done
[ -n "$pid" ] || { echo "the game did not start"; cat "$out/game.log"; exit 1; }

: >"$out/rss.tsv"
alive=yes
for ((second = 1; second <= seconds; second++)); do
  sleep 1
  rss="$(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)"
  if [ -z "$rss" ]; then alive=no; break; fi
  printf '%d\t%d\n' "$second" "$rss" >>"$out/rss.tsv"
done
peak="$(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || echo 0)"
kill "$pid" 2>/dev/null || true
wait "$runner" 2>/dev/null || true

failed=0
if [ "$alive" = no ]; then echo "the game ended after $second s"; failed=1; fi
exceptions="$(grep -c -i 'exception' "$out/game.log" || true)"
echo "log: $(wc -l <"$out/game.log") lines, $exceptions with an exception"
[ "$exceptions" -eq 0 ] || failed=1
awk -v peak="$peak" -v load="$(cut -d' ' -f1-3 /proc/loadavg)" '
  $1 >= 60 { n++; sx += $1; sy += $2 / 1024; sxx += $1 * $1; sxy += $1 * $2 / 1024 }
  END {
    slope = n > 1 ? (n * sxy - sx * sy) / (n * sxx - sx * sx) * 600 : 0
    peak_mib = peak / 1024
    printf "peak resident %.1f MiB (goal <= 280 MiB): %s\n", peak_mib, peak_mib <= 280 ? "met" : "MISSED"
    printf "slope after minute 1 %+.2f MiB per 10 minutes over %d samples (goal <= 1): %s\n", slope, n, slope <= 1 ? "met" : "MISSED"
    printf "load average at the end: %s\n", load
    exit (peak_mib > 280 || slope > 1) ? 1 : 0
  }' "$out/rss.tsv" || failed=1
echo "samples and log in $out"
exit "$failed"
