#!/usr/bin/env bash
# Makes zentrilo:// links open the game: a desktop entry for the user, named as the handler of the link scheme.
#   tools/scripts/register-links.sh           install (or refresh) the entry
#   tools/scripts/register-links.sh --remove  take it away again
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
APPS="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
ENTRY="$APPS/zentrilo.desktop"

if [ "${1-}" = "--remove" ]; then
  rm -f "$ENTRY"
  echo "Removed $ENTRY"
  exit 0
fi

mkdir -p "$APPS"
# The launcher's path is quoted as the desktop entry format asks; %u is the link.
cat >"$ENTRY" <<ENTRY
[Desktop Entry]
Type=Application
Name=Zentrilo
Comment=A cooperative party game of absurd controls and shouting
Exec="$ROOT/run" %u
Terminal=false
Categories=Game;
MimeType=x-scheme-handler/zentrilo;
NoDisplay=false
ENTRY
if command -v xdg-mime >/dev/null 2>&1; then
  xdg-mime default zentrilo.desktop x-scheme-handler/zentrilo
fi
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$APPS" >/dev/null 2>&1 || true
fi
echo "zentrilo:// links now open $ROOT/run ($ENTRY)"
