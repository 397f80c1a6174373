#!/usr/bin/env bash
# Copies of a LAN device over real sockets, each its own process, inside network namespaces of their own:
#   1. one computer without any network: three copies on loopback alone, two of which find the discovery port taken;
#   2. four computers on one LAN, two of them also on a second network (listed first on one, as a VPN adapter would
#      be), one of them running two copies, and beside them a second team with another key on two more computers.
# A copy passes when its lobby holds its whole team, all ready. The script then checks that the copies of a team
# print the same lobby with exactly one host, made of that team alone. Needs root (unshare -n) and the built test
# runner; builds it when it is missing.
#   tests/net/lan/real-socket-check.sh
#   ZENTRILO_LOSS=25 tests/net/lan/real-socket-check.sh     the same with 25% of the datagrams lost each way
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../../.." && pwd)"
TESTS="${ZENTRILO_TESTS:-$ROOT/artifacts/bin/Zentrilo.Tests/release/Zentrilo.Tests}"
COPY=(-noColor -explicit only -method Zentrilo.Tests.Net.Lan.RealSocketLobby.Copy)

if [ "${ZENTRILO_IN_NAMESPACE:-}" != 1 ]; then
  if [ ! -x "$TESTS" ]; then
    dotnet build "$ROOT/tests/Zentrilo.Tests.csproj" -nologo -v quiet -clp:NoSummary >/dev/null
  fi
  exec env ZENTRILO_IN_NAMESPACE=1 ZENTRILO_TESTS="$TESTS" unshare -n bash "${BASH_SOURCE[0]}"
fi

# With ZENTRILO_LOSS=N every namespace drops N% of the datagrams it receives, so each direction of every link
# loses N% (needs iptables with its statistic match).
lossy() {
  [ -n "${ZENTRILO_LOSS:-}" ] || return 0
  "$@" iptables -A INPUT -p udp -m statistic --mode random --probability "0.$(printf '%02d' "$ZENTRILO_LOSS")" -j DROP
}

ip link set lo up
lossy
WORK=$(mktemp -d "${TMPDIR:-/tmp}/zentrilo-lan.XXXXXX")
COMPUTERS=()
cleanup() {
  for pid in "${COMPUTERS[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$WORK"
}
trap cleanup EXIT

# computer NAME: a namespace of its own, held open by a sleeping process whose id goes to $WORK/NAME.pid.
computer() {
  unshare -n sleep 600 &
  COMPUTERS+=($!)
  echo $! >"$WORK/$1.pid"
  sleep 0.2
  nsenter -t "$!" -n ip link set lo up
  lossy nsenter -t "$!" -n
}

# attach NAME BRIDGE ADDRESS: a network adapter of the computer on the bridge's network, with ADDRESS/24.
attach() {
  local pid outside inside
  pid=$(cat "$WORK/$1.pid")
  outside="v$1$2"
  inside="$2"
  ip link add "$outside" type veth peer name "$inside-$1"
  ip link set "$inside-$1" netns "$pid"
  ip link set "$outside" master "$2" up
  nsenter -t "$pid" -n ip link set "$inside-$1" name "$inside"
  nsenter -t "$pid" -n ip addr add "$3/24" brd + dev "$inside"
  nsenter -t "$pid" -n ip link set "$inside" up
}

# copy NAME PLAYERS KEY [COMPUTER]: one copy in the background, on that computer or on this namespace's loopback.
copy() {
  local enter=()
  if [ -n "${4:-}" ]; then enter=(nsenter -t "$(cat "$WORK/$4.pid")" -n); fi
  "${enter[@]}" env ZENTRILO_LAN_NAME="$1" ZENTRILO_LAN_PLAYERS="$2" ZENTRILO_LAN_KEY="$3" \
    "$TESTS" "${COPY[@]}" >"$WORK/$1.out" 2>"$WORK/$1.log" &
  echo $! >"$WORK/$1.run"
}

# team LABEL NAME...: waits for the copies, then checks they print one lobby of exactly themselves with one host.
team() {
  local label=$1 status=0 name
  shift
  for name in "$@"; do
    if ! wait "$(cat "$WORK/$name.run")"; then
      echo "$label: $name FAILED"
      tail -n 30 "$WORK/$name.out" "$WORK/$name.log"
      status=1
    fi
  done
  [ "$status" -eq 0 ] || return 1
  local lines peers lobbies hosts
  lines=$(for name in "$@"; do grep -h "^$name: peer " "$WORK/$name.out"; done)
  peers=$(echo "$lines" | sed -E 's/^[^ ]+ peer ([0-9a-f]+) .*/\1/' | sort | paste -sd, -)
  lobbies=$(echo "$lines" | sed -E 's/.* lobby \[([^]]*)\].*/\1/' | sort -u)
  hosts=$(echo "$lines" | grep -c ' host True ' || true)
  echo "$lines" | sed "s/^/  /"
  if [ "$lobbies" != "$peers" ] || [ "$hosts" -ne 1 ]; then
    echo "$label: FAILED (lobbies: $lobbies; team: $peers; hosts: $hosts)"
    return 1
  fi
  echo "$label: passed, one lobby of $# with one host"
}

status=0
copy x1 3 ""
copy x2 3 ""
copy x3 3 ""
team "one computer, loopback only, three copies" x1 x2 x3 || status=1

ip link add lan type bridge && ip link set lan up
ip link add vpn type bridge && ip link set vpn up
for name in a b c e f; do computer "$name"; done
attach a lan 10.77.0.2 && attach a vpn 10.78.0.2
attach b lan 10.77.0.3
attach c vpn 10.78.0.4 && attach c lan 10.77.0.4
attach e lan 10.77.0.6
attach f lan 10.77.0.7
copy a 4 "" a
copy b1 4 "" b
copy b2 4 "" b
copy c 4 "" c
copy e 2 "other crew" e
copy f 2 "other crew" f
team "four copies on three computers, two networks" a b1 b2 c || status=1
team "a second team beside them" e f || status=1
if [ -n "${ZENTRILO_LOSS:-}" ]; then
  dropped=$(iptables -L INPUT -v -n -x | awk '/DROP/ { total += $1 } END { print total + 0 }')
  echo "datagrams dropped on loopback alone: $dropped"
fi
exit "$status"
