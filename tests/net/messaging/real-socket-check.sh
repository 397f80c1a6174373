#!/usr/bin/env bash
# Two processes exchange messages over real UDP (the LiteNetLib transport) on loopback, inside a network namespace
# of their own: once directly, once through a relay that loses 25% of the datagrams in each direction. Each side
# passes only when every message of the other arrived once and in sending order. Beside the direct exchange a third
# process checks that a taken port is one logged error and that an unanswered connect ends after its time-out.
# Needs root (unshare -n) and the built test runner; builds it when it is missing.
#   tests/net/messaging/real-socket-check.sh [messages per side, default 300]
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../../.." && pwd)"
TESTS="${ZENTRILO_TESTS:-$ROOT/artifacts/bin/Zentrilo.Tests/release/Zentrilo.Tests}"
COUNT="${1:-300}"
HOST_PORT=47778
RELAY_PORT=47780
EXCHANGE=(-noColor -explicit only -method Zentrilo.Tests.Net.Messaging.RealSocketExchange.Exchange)

if [ "${ZENTRILO_IN_NAMESPACE:-}" != 1 ]; then
  if [ ! -x "$TESTS" ]; then
    dotnet build "$ROOT/tests/Zentrilo.Tests.csproj" -nologo -v quiet -clp:NoSummary >/dev/null
  fi
  exec env ZENTRILO_IN_NAMESPACE=1 ZENTRILO_TESTS="$TESTS" unshare -n bash "${BASH_SOURCE[0]}" "$COUNT"
fi

ip link set lo up
WORK=$(mktemp -d "${TMPDIR:-/tmp}/zentrilo-sockets.XXXXXX")
trap 'rm -rf "$WORK"' EXIT

# side ROLE PORT: one side of the exchange, its output kept in $WORK/ROLE.log.
side() {
  ZENTRILO_EXCHANGE_ROLE=$1 ZENTRILO_EXCHANGE_PORT=$2 ZENTRILO_EXCHANGE_COUNT=$COUNT "$TESTS" "${EXCHANGE[@]}" >"$WORK/$1.log" 2>&1
}

# exchange NAME GUEST_PORT: host and guest at once; the guest dials GUEST_PORT. Prints one line; fails if a side failed.
exchange() {
  local name=$1 guest_port=$2 host_pid status=0
  side host "$HOST_PORT" &
  host_pid=$!
  sleep 1
  side guest "$guest_port" || status=1
  wait "$host_pid" || status=1
  local summary
  summary=$(grep -hE '^(host|guest): ' "$WORK/host.log" "$WORK/guest.log" | tr '\n' ';' || true)
  if [ "$status" -ne 0 ]; then
    echo "$name: FAILED ($summary)"
    tail -n 40 "$WORK/host.log" "$WORK/guest.log"
    return 1
  fi
  echo "$name: passed ($summary)"
}

side edges 47790 &
EDGES_PID=$!
exchange "direct" "$HOST_PORT"
if wait "$EDGES_PID"; then
  grep -hE '^edges: ' "$WORK/edges.log"
else
  echo "edges: FAILED"
  tail -n 40 "$WORK/edges.log"
  exit 1
fi

ZENTRILO_EXCHANGE_ROLE=relay ZENTRILO_EXCHANGE_PORT=$RELAY_PORT ZENTRILO_EXCHANGE_TARGET=$HOST_PORT ZENTRILO_EXCHANGE_LOSS=0.25 \
  "$TESTS" "${EXCHANGE[@]}" >"$WORK/relay.log" 2>&1 &
RELAY_PID=$!
sleep 1
status=0
exchange "25% lost each way" "$RELAY_PORT" || status=1
kill "$RELAY_PID" 2>/dev/null || true
wait "$RELAY_PID" 2>/dev/null || true
grep -E '^relay: ' "$WORK/relay.log" | tail -n 1
exit "$status"
