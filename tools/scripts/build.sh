# Sourced by ./run and ./test: builds a project only when its sources changed since the last good build.
# Needs $ZENTRILO_ROOT (the repository) set by the caller.

ZENTRILO_ARTIFACTS="$ZENTRILO_ROOT/artifacts"
ZENTRILO_BIN="$ZENTRILO_ARTIFACTS/bin"
# What goes into a build of the program and the tools; tests/ beyond the harness does not.
ZENTRILO_SOURCES=(src assets tools tests/harness 'Directory.*' global.json Zentrilo.slnx BannedSymbols.txt .editorconfig)

# A hash of the sources as they are now: the index, the unstaged changes and the untracked files.
# Empty outside a git work tree, which means "always ask dotnet".
zentrilo_source_stamp() {
  git -C "$ZENTRILO_ROOT" rev-parse --is-inside-work-tree >/dev/null 2>&1 || return 0
  local untracked
  untracked=$(git -C "$ZENTRILO_ROOT" ls-files -o --exclude-standard -- "${ZENTRILO_SOURCES[@]}")
  {
    git -C "$ZENTRILO_ROOT" ls-files -s
    git -C "$ZENTRILO_ROOT" diff --no-ext-diff --binary -- "${ZENTRILO_SOURCES[@]}"
    echo "$untracked"
    [ -z "$untracked" ] || (cd "$ZENTRILO_ROOT" && git hash-object --stdin-paths <<<"$untracked")
  } | sha256sum | cut -d' ' -f1
}

zentrilo_stamp_file() { echo "$ZENTRILO_ARTIFACTS/stamps/$1"; }

# Records that the sources as of stamp $2 built target $1.
zentrilo_write_stamp() {
  [ -n "$2" ] || return 0
  mkdir -p "$ZENTRILO_ARTIFACTS/stamps"
  echo "$2" >"$(zentrilo_stamp_file "$1")"
}

# Runs "$@" holding the build lock, so that two copies started at once build one after the other.
zentrilo_with_build_lock() {
  mkdir -p "$ZENTRILO_ARTIFACTS"
  (
    flock 9
    "$@"
  ) 9>"$ZENTRILO_ARTIFACTS/.build.lock"
}

# zentrilo_build TARGET PROJECT OUTPUT [ALSO...]: builds PROJECT unless the stamp of TARGET matches and OUTPUT
# exists. ALSO names the targets that PROJECT builds on the way (its references), whose stamps it brings up to date.
zentrilo_build() { zentrilo_with_build_lock zentrilo_build_locked "$@"; }

zentrilo_build_locked() {
  local target=$1 project=$2 output=$3 stamp log also
  shift 3
  stamp=$(zentrilo_source_stamp)
  if [ -n "$stamp" ] && [ -x "$output" ] && [ "$(cat "$(zentrilo_stamp_file "$target")" 2>/dev/null)" = "$stamp" ]; then
    return 0
  fi
  if [ -x "$output" ]; then echo "Building $target..." >&2; else echo "Building $target (the first build takes a minute or two)..." >&2; fi
  log=$(mktemp "${TMPDIR:-/tmp}/zentrilo-build.XXXXXX")
  if ! dotnet build "$ZENTRILO_ROOT/$project" -nologo -v quiet -clp:NoSummary >"$log" 2>&1; then
    # The console logger repeats each error after the build; once is enough.
    awk 'NF && !seen[$0]++' "$log" >&2
    rm -f "$log"
    echo "The build of $target failed." >&2
    return 1
  fi
  rm -f "$log"
  [ -x "$output" ] || { echo "The build of $target made no program at $output" >&2; return 1; }
  for also in "$target" "$@"; do zentrilo_write_stamp "$also" "$stamp"; done
}
