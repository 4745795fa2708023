#!/usr/bin/env bash
# Memory of the real game playing itself (--autoplay) under Xvfb at 1920 × 1080, over a fresh data folder.
#   bench/Brindlewick.Benchmarks/memory.sh [MINUTES] [FOLDER]     (default 5 minutes; the soak is: memory.sh 30)
# Samples the game's resident memory (VmRSS) once a second into FOLDER/rss.tsv (seconds, KiB) and keeps its log in
# FOLDER/game.log. Fails when the game exits or crashes before the time is up, logged an exception, peaked above
# 300 MB, or grew by more than 5 % from minute 1 (mean of its last 10 s) to the end (mean of the last 10 s).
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
awk -v peak="$peak" -v last="$seconds" '
  { rss[$1] = $2 }
  END {
    for (s = 51; s <= 60; s++) minute1 += rss[s] / 10
    for (s = last - 9; s <= last; s++) end += rss[s] / 10
    growth = (end - minute1) / minute1 * 100
    printf "peak resident %.1f MB; minute 1 %.1f MB, end %.1f MB: %+.1f %%\n", peak / 1024, minute1 / 1024, end / 1024, growth
    exit (peak / 1024 > 300 || growth > 5) ? 1 : 0
  }' "$out/rss.tsv" || failed=1
echo "samples and log in $out"
exit "$failed"
