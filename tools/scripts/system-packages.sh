# Sourced by ./run and ./test: makes sure the Debian packages the program needs are installed.
# A name "a|b|c" is a choice: any one of them will do, and the first the package lists know is installed.

# Prints the groups of "$@" that no installed package satisfies, one a line.
zentrilo_missing_packages() {
  local names installed group alternative satisfied
  names=$(printf '%s\n' "$@" | tr '|' '\n')
  # dpkg-query fails when it knows one of the names not at all; what it printed about the others still counts.
  # shellcheck disable=SC2086
  installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' $names 2>/dev/null || true)
  installed=$(awk '$1 == "installed" { print $2 }' <<<"$installed")
  for group in "$@"; do
    satisfied=no
    for alternative in ${group//|/ }; do
      if grep -qx -- "$alternative" <<<"$installed"; then satisfied=yes; break; fi
    done
    [ "$satisfied" = yes ] || echo "$group"
  done
}

# The package to install for a group: the first alternative the package lists can install.
zentrilo_pick_package() {
  local alternative
  for alternative in ${1//|/ }; do
    if apt-cache show --no-all-versions -- "$alternative" >/dev/null 2>&1; then echo "$alternative"; return; fi
  done
  echo "${1%%|*}"
}

# Installs what is missing with apt-get (through sudo when not root), saying which on one line.
# Where there is no apt-get, or no way to become root, it names them and carries on.
# Returns 1 only when an install was tried and failed.
zentrilo_ensure_packages() {
  if ! command -v dpkg-query >/dev/null 2>&1; then
    echo "Not a Debian system: make sure these (Debian names) are installed: $*" >&2
    return 0
  fi
  local missing
  mapfile -t missing < <(zentrilo_missing_packages "$@")
  [ "${#missing[@]}" -gt 0 ] || return 0
  local as_root=()
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then as_root=(sudo); else as_root=(none); fi
  fi
  if ! command -v apt-get >/dev/null 2>&1 || [ "${as_root[0]-}" = none ]; then
    echo "Missing system packages (please install them): ${missing[*]//|/ or }" >&2
    return 0
  fi
  local log picks=() group
  log=$(mktemp "${TMPDIR:-/tmp}/zentrilo-apt.XXXXXX")
  # A new machine has no package lists at all; fetch them before choosing between alternatives.
  if ! compgen -G "/var/lib/apt/lists/*_Packages*" >/dev/null; then
    "${as_root[@]}" apt-get update -q >>"$log" 2>&1 || true
  fi
  for group in "${missing[@]}"; do picks+=("$(zentrilo_pick_package "$group")"); done
  echo "Installing system packages: ${picks[*]}" >&2
  if ! zentrilo_apt_install "${as_root[@]}" -- "${picks[@]}" >>"$log" 2>&1; then
    # Stale lists name versions the mirror no longer has: refresh once and try again.
    if ! { "${as_root[@]}" apt-get update -q && zentrilo_apt_install "${as_root[@]}" -- "${picks[@]}"; } >>"$log" 2>&1; then
      tail -n 20 "$log" >&2
      echo "Could not install ${picks[*]} (the whole log: $log)" >&2
      return 1
    fi
  fi
  rm -f "$log"
}

zentrilo_apt_install() {
  local prefix=()
  while [ "$1" != -- ]; do prefix+=("$1"); shift; done
  shift
  "${prefix[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "$@"
}
