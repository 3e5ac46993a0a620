#!/usr/bin/env bash
# The per-level balance table: N matches on every campaign level, with a seed and a pilot.
#   benchmarks/balance.sh [MATCHES_PER_LEVEL] [SEED] [ai|human] [WORKERS]
# Prints the runner's level table; `simulate --json` gives the same figures as JSON ("levelTable").
set -euo pipefail
per_level=${1:-100}
seed=${2:-101}
player=${3:-ai}
workers=${4:-4}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Ragbrawl.Desktop" -c Release -nologo -v quiet -clp:ErrorsOnly >/dev/null
runner="$root/src/Ragbrawl.Desktop/bin/Release/net10.0/Ragbrawl.Desktop"
levels=12
matches=$((per_level * levels))
echo "seed $seed, player $player, $per_level matches a level ($matches in all)"
"$runner" simulate --seed "$seed" --matches "$matches" --player "$player" --parallel "$workers" | sed -n '/^level table/,/^holds ended by/p'
