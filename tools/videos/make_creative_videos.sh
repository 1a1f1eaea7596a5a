#!/bin/sh
# Makes the two short clips the service hands out as its video creatives: four seconds at 12 frames a
# second in the diner's colours (a cream ground between a tomato-red and a teal band, a mustard tray and a
# red plate sliding across), portrait 270x480 and landscape 480x270, H.264 in MP4. Needs ffmpeg (Debian:
# ffmpeg). The output is the same on every run: one encoding thread and bit-exact flags.
set -e
out="$(dirname "$0")/../../src/Backend/Creatives"
make() {
  size=$1; w=${size%x*}; h=${size#*x}; name=$2
  ffmpeg -loglevel error -y -f lavfi -i "color=c=0xFFF3DC:s=${size}:r=12:d=4" -vf "\
drawbox=x=0:y=0:w=${w}:h=ih/5:color=0xE84A3C:t=fill,\
drawbox=x=0:y=ih*4/5:w=${w}:h=ih/5:color=0x2A9D8F:t=fill,\
drawbox=x='(iw-ih/5)*(0.5+0.5*sin(2*PI*t/4))':y=ih*2/5:w=ih/5:h=ih/10:color=0xF2B544:t=fill,\
drawbox=x='(iw-ih/6)*(0.5-0.5*sin(2*PI*t/4))':y=ih*3/5-ih/12:w=ih/6:h=ih/12:color=0xC8372D:t=fill" \
    -c:v libx264 -preset veryslow -pix_fmt yuv420p -threads 1 -fflags +bitexact -flags:v +bitexact -map_metadata -1 \
    -movflags +faststart "$out/$name"
}
make 270x480 video_portrait.mp4
make 480x270 video_landscape.mp4
