#!/usr/bin/env bash
# Shows a screenshot as players with the three common colour-vision deficiencies see it, beside
# the original, so anything told apart by colour alone stands out.
#   tools/colour-vision.sh shot.png out.png
# Needs ImageMagick (Debian: apt-get install imagemagick). The matrices are the full-severity
# simulations of Machado, Oliveira and Fernandes (2009), applied in linear RGB.
set -euo pipefail
in=$1; out=$2
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
simulate() { # name, nine matrix values
  local name=$1; shift
  convert "$in" -colorspace RGB -color-matrix "$*" -colorspace sRGB \
    -gravity north -background white -splice 0x28 -pointsize 20 -annotate +0+3 "$name" "$tmp/$name.png"
}
convert "$in" -gravity north -background white -splice 0x28 -pointsize 20 -annotate +0+3 original "$tmp/original.png"
simulate protanopia   0.152286 1.052583 -0.204868  0.114503 0.786281 0.099216  -0.003882 -0.048116 1.051998
simulate deuteranopia 0.367322 0.860646 -0.227968  0.280085 0.672501 0.047413  -0.011820 0.042940 0.968881
simulate tritanopia   1.255528 -0.076749 -0.178779  -0.078411 0.930809 0.147602  0.004733 0.691367 0.303900
convert "$tmp/original.png" "$tmp/protanopia.png" "$tmp/deuteranopia.png" "$tmp/tritanopia.png" +append "$out"
echo "$out"
