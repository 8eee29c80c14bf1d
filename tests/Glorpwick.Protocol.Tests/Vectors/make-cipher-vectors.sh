#!/usr/bin/env bash
# Writes cipher-vectors.tsv: pass phrase, message and the Base64 that openssl computes for them,
# independently of our own cipher code. Fields are tab-separated; messages hold no tab or newline.
set -euo pipefail
cd "$(dirname "$0")"

encrypt() { # pass phrase, message
    local key
    key=$(printf '%s' "$1" | sha256sum | cut -d' ' -f1)
    printf '%s' "$2" | openssl enc -aes-256-cbc -K "$key" -iv 00000000000000000000000000000000 -base64 -A
}

default_json='{"music":"1.0","sound":"1.0","levels":[{"level":13,"score":0},{"level":12,"score":0},{"level":11,"score":0},{"level":10,"score":0},{"level":9,"score":0},{"level":8,"score":0},{"level":7,"score":0},{"level":6,"score":0},{"level":5,"score":0},{"level":4,"score":0},{"level":3,"score":0},{"level":2,"score":0},{"level":1,"score":0}]}'

while IFS= read -r line; do
    pass=${line%%$'\t'*}
    message=${line#*$'\t'}
    printf '%s\t%s\t%s\n' "$pass" "$message" "$(encrypt "$pass" "$message")"
done > cipher-vectors.tsv <<VECTORS
gl0rp-Wick7	
gl0rp-Wick7	$default_json
gl0rp-Wick7	{'game':'glorpwick','action':'get-all-scores','ver':'1.0.3'}
gl0rp-Wick7	{'game':'glorpwick','action':'level-completed','score':'4210','level':'13','ver':'1.0.3'}
gl0rp-Wick7	{'game':'glorpwick','action':'submit-score','score':'4210','level':'13','nickname':'Ada','star':'1','ver':'1.0.3'}
gl0rp-Wick7	{'game':'glorpwick','action':'subscribe','email':'ada@example.org','ver':'1.0.3'}
gl0rp-Wick7	{'game':'glorpwick','action':'check-if-url-is-valid','url':'https://play.example.org/glorpwick/'}
gl0rp-Wick7	sixteen bytes!!!
gl0rp-Wick7	caf? au lait
gl0rp-Wick7	plus 2
abcdefghijk	$default_json
VECTORS
