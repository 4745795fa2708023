#!/bin/sh
# Rebuilds the tiny video fixtures and what ffprobe reads from them (the expected values of the reader tests).
# Needs ffmpeg and ffprobe; the game itself never does.
set -eu
cd "$(dirname "$0")"
picture="testsrc=size=64x36:rate=24"
mjpeg="-frames:v 8 -c:v mjpeg -q:v 5"
ffmpeg -v error -y -f lavfi -i "$picture" $mjpeg -f mp4 mjpeg.mp4
ffmpeg -v error -y -f lavfi -i "$picture" $mjpeg -movflags +faststart -f mp4 mjpeg-faststart.mp4
ffmpeg -v error -y -f lavfi -i "$picture" $mjpeg -f mov mjpeg.mov
# The audio track comes first, so the video track is not the first 'trak', and the two interleave in chunks.
ffmpeg -v error -y -f lavfi -i "$picture" -f lavfi -i "sine=frequency=440:sample_rate=8000:duration=0.4" \
    -map 1:a -map 0:v $mjpeg -c:a aac -b:a 16k -f mp4 mjpeg-with-audio.mp4
ffmpeg -v error -y -f lavfi -i "sine=frequency=440:sample_rate=22050:duration=0.5" -ac 2 -c:a libvorbis -q:a 0 tone.ogg
# Long enough to be streamed rather than decoded into memory.
ffmpeg -v error -y -f lavfi -i "sine=frequency=220:sample_rate=8000:duration=11" -c:a libvorbis -q:a 0 long-tone.ogg
for clip in mjpeg.mp4 mjpeg-faststart.mp4 mjpeg.mov mjpeg-with-audio.mp4; do
    ffprobe -v error -select_streams v -of json \
        -show_entries stream=codec_tag_string,width,height,time_base,nb_frames:packet=pts,duration,pos,size \
        -show_packets -show_streams "$clip" > "$clip.ffprobe.json"
done
