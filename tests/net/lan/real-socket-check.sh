#!/usr/bin/env bash
# Copies of a LAN device over real sockets, each its own process, inside network namespaces of their own:
#   1. one computer without any network: three copies on loopback alone, two of which find the discovery port taken;
#   2. four computers on one LAN, two of them also on a second network (listed first on one, as a VPN adapter would
#      be), one of them running two copies, and beside them a second team with another key on two more computers;
#   3. nine computers started a second apart, for a lobby of eight: one is left out and nobody else notices;
#   4. a team of three whose game allows rejoining: one client's network is cut in the running game, and when it
#      comes back the device gets its slot back.
# The copies of a team must print the same lobby with exactly one host, made of that team alone, and the host must
# start the game when the countdown ends. Needs root (unshare -n) and iptables, and the built test runner; builds it
# when it is missing.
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

# copy NAME PLAYERS KEY COMPUTER [SETTING=VALUE...]: one copy in the background, on that computer or (with an empty
# COMPUTER) on this namespace's loopback, ended by the stop file of the current part.
copy() {
  local name=$1 players=$2 key=$3 enter=()
  if [ -n "$4" ]; then enter=(nsenter -t "$(cat "$WORK/$4.pid")" -n); fi
  shift 4
  "${enter[@]}" env ZENTRILO_LAN_NAME="$name" ZENTRILO_LAN_PLAYERS="$players" ZENTRILO_LAN_KEY="$key" \
    ZENTRILO_LAN_STOP="$STOP" "$@" "$TESTS" "${COPY[@]}" >"$WORK/$name.out" 2>"$WORK/$name.log" &
  echo $! >"$WORK/$name.run"
}

# part LABEL: starts a part of the check, with a stop file of its own.
part() {
  LABEL=$1
  STOP="$WORK/stop.$((++PARTS))"
}

# await NAME PATTERN [SECONDS]: waits until the copy printed a line matching PATTERN (extended regex).
await() {
  local deadline=$((SECONDS + ${3:-60}))
  until grep -Eq "^$1: $2" "$WORK/$1.out" 2>/dev/null; do
    if [ "$SECONDS" -ge "$deadline" ] || ! kill -0 "$(cat "$WORK/$1.run")" 2>/dev/null; then
      grep -Eq "^$1: $2" "$WORK/$1.out" 2>/dev/null && return 0
      echo "$LABEL: $1 never printed \"$2\""
      return 1
    fi
    sleep 0.2
  done
}

# finish NAME...: stops the part's copies and checks that each of them passed.
finish() {
  local status=0 name
  touch "$STOP"
  for name in "$@"; do
    if ! wait "$(cat "$WORK/$name.run")"; then
      echo "$LABEL: $name FAILED"
      tail -n 30 "$WORK/$name.out" "$WORK/$name.log"
      status=1
    fi
  done
  return "$status"
}

# team NAME...: checks that the copies print one lobby of exactly themselves with one host, who starts the game.
team() {
  local name lines peers lobbies hosts host
  for name in "$@"; do await "$name" "peer " || return 1; done
  lines=$(for name in "$@"; do grep -h "^$name: peer " "$WORK/$name.out"; done)
  peers=$(echo "$lines" | sed -E 's/^[^ ]+ peer ([0-9a-f]+) .*/\1/' | sort | paste -sd, -)
  lobbies=$(echo "$lines" | sed -E 's/.* lobby \[([^]]*)\].*/\1/' | sort -u)
  hosts=$(echo "$lines" | grep -c ' host True ' || true)
  echo "$lines" | sed "s/^/  /"
  if [ "$lobbies" != "$peers" ] || [ "$hosts" -ne 1 ]; then
    echo "$LABEL: FAILED (lobbies: $lobbies; team: $peers; hosts: $hosts)"
    return 1
  fi
  host=$(echo "$lines" | grep ' host True ' | cut -d: -f1)
  await "$host" "game started" 20 || return 1
  echo "$LABEL: one lobby of $# with one host, $host, whose countdown started the game"
}

# address COMPUTER ADAPTER: the computer's address on that adapter.
address() {
  nsenter -t "$(cat "$WORK/$1.pid")" -n ip -4 -o addr show dev "$2" | awk '{ sub("/.*", "", $4); print $4 }'
}

# cut CLIENT HOST [-D]: the client hears nothing and the host hears nothing from it (-D: heals the cut). Only datagrams
# arriving are dropped, so that nobody's sending fails.
cut_off() {
  local action=${3:--I}
  nsenter -t "$(cat "$WORK/$1.pid")" -n iptables "$action" INPUT -j DROP
  nsenter -t "$(cat "$WORK/$2.pid")" -n iptables "$action" INPUT -s "$(address "$1" lan)" -j DROP
}

status=0
PARTS=0

part "one computer, loopback only, three copies"
copy x1 3 "" ""
copy x2 3 "" ""
copy x3 3 "" ""
team x1 x2 x3 || status=1
finish x1 x2 x3 || status=1

ip link add lan type bridge && ip link set lan up
ip link add vpn type bridge && ip link set vpn up
for name in a b c e f; do computer "$name"; done
attach a lan 10.77.0.2 && attach a vpn 10.78.0.2
attach b lan 10.77.0.3
attach c vpn 10.78.0.4 && attach c lan 10.77.0.4
attach e lan 10.77.0.6
attach f lan 10.77.0.7
part "four copies on three computers, two networks"
copy a 4 "" a
copy b1 4 "" b
copy b2 4 "" b
copy c 4 "" c
copy e 2 "other crew" e
copy f 2 "other crew" f
team a b1 b2 c || status=1
LABEL="a second team beside them"
team e f || status=1
finish a b1 b2 c e f || status=1

part "nine computers for a lobby of eight"
NINE=()
for index in 1 2 3 4 5 6 7 8 9; do
  computer "n$index"
  attach "n$index" lan "10.77.0.$((20 + index))"
  NINE+=("n$index")
done
for name in "${NINE[@]}"; do
  copy "$name" 8 "nine" "$name" ZENTRILO_LAN_SPARE=1
  sleep 1
done
IN=()
for name in "${NINE[@]}"; do
  await "$name" "peer " 60 >/dev/null && IN+=("$name")
done
if [ "${#IN[@]}" -ne 8 ]; then
  echo "$LABEL: FAILED (${#IN[@]} copies in a complete lobby)"
  status=1
else
  team "${IN[@]}" || status=1
fi
finish "${NINE[@]}" || status=1
OUT=$(cat "$WORK"/n?.out | grep -c ": left out$" || true)
if [ "$OUT" -eq 1 ]; then echo "$LABEL: the ninth is left out: $(grep -l ': left out$' "$WORK"/n?.out | xargs -n1 basename | cut -d. -f1)"
else echo "$LABEL: FAILED ($OUT copies left out)"; status=1; fi

part "a device dropped from a running game gets its slot back"
for name in r1 r2 r3; do computer "$name"; done
attach r1 lan 10.77.0.41
attach r2 lan 10.77.0.42
attach r3 lan 10.77.0.43
for name in r1 r2 r3; do copy "$name" 3 "rejoin crew" "$name" ZENTRILO_LAN_REJOIN=1; done
if team r1 r2 r3; then
  HOST=$(grep -l ' host True ' "$WORK"/r?.out | xargs -n1 basename | cut -d. -f1)
  DROPPED=$(grep -L ' host True ' "$WORK"/r?.out | head -n1 | xargs -n1 basename | cut -d. -f1)
  cut_off "$DROPPED" "$HOST"
  if await "$HOST" "awaiting" 30 && await "$DROPPED" "disconnected" 30; then
    sleep 2
    cut_off "$DROPPED" "$HOST" -D
    if await "$HOST" "reconnected slot" 60 && await "$HOST" "finished awaiting True" 10 &&
      await "$DROPPED" "rejoined slot" 20; then
      given=$(grep -Eo 'reconnected slot [0-9]+' "$WORK/$HOST.out" | grep -Eo '[0-9]+$')
      taken=$(grep -Eo 'rejoined slot [0-9]+' "$WORK/$DROPPED.out" | grep -Eo '[0-9]+$')
      if [ "$given" = "$taken" ] && ! grep -q "game started" "$WORK/$DROPPED.out"; then
        echo "$LABEL: $DROPPED was cut off and came back to slot $taken of $HOST's game"
      else
        echo "$LABEL: FAILED (host gave slot $given, $DROPPED took $taken)"
        status=1
      fi
    else
      status=1
    fi
  else
    cut_off "$DROPPED" "$HOST" -D
    status=1
  fi
else
  status=1
fi
finish r1 r2 r3 || status=1

if [ -n "${ZENTRILO_LOSS:-}" ]; then
  dropped=$(iptables -L INPUT -v -n -x | awk '/statistic/ { total += $1 } END { print total + 0 }')
  echo "datagrams dropped on loopback alone: $dropped"
fi
exit "$status"
