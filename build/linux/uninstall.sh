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

# The game's data folder, by the same rules the game uses; nothing at or under it is removed.
data=${PAWFIELD_DATA_DIR:-${XDG_DATA_HOME:-$HOME/.local/share}/pawfield}

mapfile -t paths < "$manifest"
left=()
for ((i = ${#paths[@]} - 1; i >= 0; i--)); do
  p=${paths[$i]}
  [ -n "$p" ] || continue
  case $p in
    "$root"/*) ;;
    *) echo "uninstall: skipping $p: not under $root" >&2; continue ;;
  esac
  case $p in
    "$data" | "$data"/*) echo "uninstall: skipping $p: it is in the data folder" >&2; continue ;;
    */../* | */..) echo "uninstall: skipping $p: not a plain path" >&2; continue ;;
  esac
  if [ -L "$p" ] || [ -f "$p" ]; then
    rm -f -- "$p"
  elif [ -d "$p" ]; then
    rmdir -- "$p" 2>/dev/null || left+=("$p")
  fi
done

share=$root/share
if [ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
  gtk-update-icon-cache -q "$share/icons/hicolor" || true
fi

$quiet && exit 0
for d in "${left[@]}"; do echo "uninstall: kept $d: it holds files that are not the game's"; done
echo "uninstall: もこもこにわ is removed; the save in $data stays"
