#!/bin/sh
# Frames per second of the video player's decoder with one and two threads, then ffmpeg's single-threaded decode of
# the same clip and the same 1,200 frames (five passes), for comparison. The benchmark makes the clip on first run.
set -eu
cd "$(dirname "$0")/../.."
dotnet run -c Release --project bench/Brindlewick.Benchmarks -- --filter '*VideoDecodeBenchmark*'
clip="${TMPDIR:-/tmp}/brindlewick-bench/mjpeg-1280x720-24fps-10s.mp4"
ffmpeg -hide_banner -benchmark -threads 1 -stream_loop 4 -i "$clip" -f null - 2>&1 \
    | sed -n 's/^bench: utime=\([0-9.]*\)s.*rtime=\([0-9.]*\)s/ffmpeg -threads 1: \2 s for 1200 frames (\1 s cpu)/p' \
    | awk '{ print; printf "ffmpeg -threads 1: %.0f frames per second\n", 1200 / $4 }'
