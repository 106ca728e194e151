#!/usr/bin/env bash
# Plays every level with the headless bot for a range of seeds, in parallel, and prints the table:
# one row per level, one cell per seed (W won / L lost, hits, simulated seconds).
# usage: scripts/bot-table.sh [--bot stand] [--levels "0 1 ..."] [--seeds "1 2 ..."]
set -euo pipefail
cd "$(dirname "$0")/.."
mode=() levels="0 1 2 3 4 5 6 7 8 9" seeds="$(seq -s ' ' 1 20)"
while [ $# -gt 0 ]; do
  case "$1" in
    --bot) mode=(--bot "$2"); shift 2 ;;
    --levels) levels="$2"; shift 2 ;;
    --seeds) seeds="$2"; shift 2 ;;
    *) echo "usage: scripts/bot-table.sh [--bot stand] [--levels \"0 1 ...\"] [--seeds \"1 2 ...\"]" >&2; exit 2 ;;
  esac
done
dotnet build src/Steelshift.Tools -c Release -nologo -v quiet >/dev/null
tools=src/Steelshift.Tools/bin/Release/net10.0/Steelshift.Tools.dll
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
export tools out
for l in $levels; do for s in $seeds; do echo "$l $s"; done; done |
  xargs -P "$(nproc)" -n 2 sh -c '
    code=0
    dotnet "$tools" sim play --level "$0" --seed "$1" '"${mode[*]:---bot}"' > "$out/$0-$1.jsonl" || code=$?
    echo "$code" > "$out/$0-$1.code"'
won=0 runs=0
printf '%-6s' level
for s in $seeds; do printf ' %11s' "seed $s"; done
printf '   won\n'
for l in $levels; do
  printf '%-6s' "$l"
  row=0
  for s in $seeds; do
    f="$out/$l-$s.jsonl"
    hits=$(grep "\"type\":\"hit\"" "$f" | tail -n 1 | sed -E "s/.*\"count\":([0-9]+).*/\1/" || true)
    hits=${hits:-0}
    t=$(tail -n 1 "$f" | sed -E 's/.*"t":([0-9.]+).*/\1/')
    code=$(cat "$out/$l-$s.code")
    if [ "$code" = 0 ]; then r=W; row=$((row + 1)); else r=L; fi
    printf ' %11s' "$r $hits ${t%.*}s"
    runs=$((runs + 1))
  done
  won=$((won + row))
  printf '  %2d/%d\n' "$row" "$(echo $seeds | wc -w)"
done
echo "won $won of $runs runs"
