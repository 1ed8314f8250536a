#!/usr/bin/env bash
# Screenshots of every look by its full and its fast path, same seed and frame, at a few depths, and how far
# apart each pair is (the bench's pngdiff: central 60%, 0-255 channels). Needs a display (run under xvfb-run -a).
# Usage: scripts/compare-looks.sh [OUT_FOLDER] [DEPTHS, default "0 15 29"]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/strata-looks}
depths=${2:-0 15 29}
mkdir -p "$out"
game=src/Strata/bin/Release/net10.0/Strata.dll
bench=bench/Strata.Bench/bin/Release/net10.0/Strata.Bench.dll
dotnet build Strata.slnx -c Release -nologo -v quiet >/dev/null
looks=$(dotnet "$game" --help | sed -n 's/.*--look NAME *drawn style: \(.*\) (default.*/\1/p' | sed 's/,//g; s/ or / /')
for look in $looks; do
    for depth in $depths; do
        for path in full fast; do
            dotnet "$game" --fresh --seed 5 --look "$look" --start-depth "$depth" --frames 240 \
                --graphics "$path" --screenshot "$out/${look}_${depth}_${path}.png" >/dev/null 2>&1
        done
        printf '%s depth %s: ' "$look" "$depth"
        dotnet "$bench" pngdiff "$out/${look}_${depth}_full.png" "$out/${look}_${depth}_fast.png" | tail -1
    done
done
