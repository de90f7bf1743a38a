#!/usr/bin/env bash
# Removes what install.sh put under ~/.local, exactly as listed in ~/.local/lib/pawfield/.installed: files and
# links go, folders go only when nothing else is left in them. The save in the data folder is never touched.
set -euo pipefail

die() { echo "uninstall: $*" >&2; exit 1; }
quiet=false
[ "${1:-}" = "--replacing" ] && quiet=true

[ -n "${HOME:-}" ] && [[ $HOME == /* ]] || die "HOME must be an absolute path"
root=$HOME/.local
lib=$root/lib/pawfield
manifest=$lib/.installed
[ -f "$manifest" ] || die "no installed game found ($manifest is missing)"

# Where install.sh may have put things: ~/.local, and $XDG_DATA_HOME when that is set.
roots=("$root")
if [[ ${XDG_DATA_HOME:-} == /* ]]; then roots+=("${XDG_DATA_HOME%/}"); fi

# The game's data folder, by the same rules the game uses; nothing at or under it is removed.
data=${PAWFIELD_DATA_DIR:-${XDG_DATA_HOME:-$HOME/.local/share}/pawfield}

# A listed path is only removed where its folder is still the one the install made: not reached through a link
# that was put in since (a folder of the game swapped for a link elsewhere), so nothing outside is touched.
declare -A plain=()
resolved_root=()
for r in "${roots[@]}"; do resolved_root+=("$(cd "$r" 2>/dev/null && pwd -P || true)"); done
in_place() {
  local dir=$1 i real
  [ -n "${plain[$dir]+set}" ] && { [ "${plain[$dir]}" = 1 ]; return; }
  plain[$dir]=0
  real=$(cd "$dir" 2>/dev/null && pwd -P) || return 1
  for i in "${!roots[@]}"; do
    case $dir in
      "${roots[$i]}" | "${roots[$i]}"/*)
        [ -n "${resolved_root[$i]}" ] && [ "$real" = "${resolved_root[$i]}${dir#"${roots[$i]}"}" ] && plain[$dir]=1 ;;
    esac
  done
  [ "${plain[$dir]}" = 1 ]
}

mapfile -t paths < "$manifest"
left=()
for ((i = ${#paths[@]} - 1; i >= 0; i--)); do
  p=${paths[$i]}
  [ -n "$p" ] || continue
  # Under a root, or a folder the install had to make above one (~/.local itself): those go only when empty.
  where=
  for r in "${roots[@]}"; do
    case $p in "$r"/*) where=under ;; esac
    if [ -z "$where" ] && { [ "$r" = "$p" ] || [[ $r == "$p"/* ]]; }; then where=above; fi
  done
  [ -n "$where" ] || { echo "uninstall: skipping $p: not under ${roots[*]}" >&2; continue; }
  if [ "$where" = above ]; then
    if [ -d "$p" ] && [ ! -L "$p" ]; then rmdir -- "$p" 2>/dev/null || left+=("$p"); fi
    continue
  fi
  case $p in
    "$data" | "$data"/*) echo "uninstall: skipping $p: it is in the data folder" >&2; continue ;;
    */../* | */.. | */./* | *//*) echo "uninstall: skipping $p: not a plain path" >&2; continue ;;
  esac
  [ -e "$p" ] || [ -L "$p" ] || continue
  in_place "$(dirname "$p")" || { echo "uninstall: skipping $p: its folder is now reached through a link" >&2; continue; }
  if [ -L "$p" ] || [ -f "$p" ]; then
    rm -f -- "$p"
  elif [ -d "$p" ]; then
    rmdir -- "$p" 2>/dev/null || left+=("$p")
  fi
done

share=$root/share
if [[ ${XDG_DATA_HOME:-} == /* ]]; then share=${XDG_DATA_HOME%/}; fi
if [ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
  gtk-update-icon-cache -q "$share/icons/hicolor" || true
fi

$quiet && exit 0
for d in "${left[@]}"; do echo "uninstall: kept $d: it holds files that are not the game's"; done
echo "uninstall: もこもこにわ is removed; the save in $data stays"
