#!/usr/bin/env bash
# Two real copies of the game, each in a network namespace of its own, play a game by mouse over a link that drops
# and duplicates packets in each direction; they find each other by the broadcasts they send on it.
#   tools/scripts/lossy_two_copies.sh [WORK_FOLDER] [SEED] [LOSS] [DUPLICATE]
# Logs stay in WORK_FOLDER/a and WORK_FOLDER/b; the link prints what it dropped and duplicated at the end.
set -euo pipefail

ZENTRILO_ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
WORK=${1:-$(mktemp -d "${TMPDIR:-/tmp}/zentrilo-lossy.XXXXXX")}
SEED=${2:-1}
LOSS=${3:-0.25}
DUPLICATE=${4:-0.25}
mkdir -p "$WORK"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# shellcheck source=tools/scripts/build.sh
source "$ZENTRILO_ROOT/tools/scripts/build.sh"
# Built here, with the network this user has, so that neither copy builds inside its namespace.
zentrilo_build desktop src/desktop/Zentrilo.Desktop.csproj "$ZENTRILO_BIN/Zentrilo.Desktop/release/zentrilo" backend

echo "lossy two copies: logs in $WORK"
exec python3 "$ZENTRILO_ROOT/tools/scripts/lossy_link.py" --seed "$SEED" --loss "$LOSS" --duplicate "$DUPLICATE" -- \
  python3 "$ZENTRILO_ROOT/tools/scripts/two_copies.py" "$ZENTRILO_ROOT/run" "$WORK" \
  --netns '{netns_a}' '{netns_b}' --patience 2
