#!/usr/bin/env bash
# Installs the game for this user under ~/.local: the program in ~/.local/lib/pawfield, a pawfield link in
# ~/.local/bin, the menu entry, the icons and the metainfo in ~/.local/share (or $XDG_DATA_HOME when that is set,
# as desktops then look only there). Run it from the unpacked release.
# Every file and folder it makes is listed in ~/.local/lib/pawfield/.installed, which uninstall.sh reads;
# a folder that was already there is never listed, so uninstalling leaves it.
set -euo pipefail

id=jp.pawfield.Pawfield
here=$(cd "$(dirname "$0")" && pwd)
die() { echo "install: $*" >&2; exit 1; }

[ -n "${HOME:-}" ] && [[ $HOME == /* ]] || die "HOME must be an absolute path"
case $HOME in *$'\n'*) die "HOME must not hold a line break" ;; esac
[ -x "$here/pawfield" ] && [ -d "$here/assets" ] && [ -d "$here/share" ] || die "run install.sh from the unpacked release folder"

root=$HOME/.local
lib=$root/lib/pawfield
manifest=$lib/.installed
share=$root/share
if [[ ${XDG_DATA_HOME:-} == /* ]]; then share=${XDG_DATA_HOME%/}; fi
case $share in *$'\n'*) die "XDG_DATA_HOME must not hold a line break" ;; esac
[ "$here" != "$lib" ] || die "this is the installed copy; run install.sh from the unpacked release folder"

# What goes where, besides the program folder: source in the release, target under ~/.local.
targets=("$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml")
sources=("$here/share/applications/$id.desktop" "$here/share/metainfo/$id.metainfo.xml")
for icon in "$here"/share/icons/hicolor/*/apps/"$id".png; do
  sources+=("$icon")
  targets+=("$share/icons/hicolor/${icon#"$here/share/icons/hicolor/"}")
done
link=$root/bin/pawfield

# An earlier install is replaced; anything else in the way is the player's and stays untouched. All is checked
# before anything is removed or written.
declare -A earlier=()
if [ -e "$lib" ] || [ -L "$lib" ]; then
  [ -f "$manifest" ] || die "$lib is there but was not made by this installer; move it away first"
  while IFS= read -r p; do earlier[$p]=1; done < "$manifest"
fi
for t in "${targets[@]}" "$link"; do
  if { [ -e "$t" ] || [ -L "$t" ]; } && [ -z "${earlier[$t]+set}" ]; then
    die "$t is already there and is not from this game; move it away first"
  fi
done
if [ ${#earlier[@]} -gt 0 ]; then "$here/uninstall.sh" --replacing; fi

# Makes a folder and every missing parent, recording each one it made.
made=()
make_dir() {
  local d=$1 missing=()
  while [ ! -d "$d" ]; do
    missing=("$d" "${missing[@]}")
    d=$(dirname "$d")
  done
  for d in "${missing[@]}"; do
    mkdir "$d"
    made+=("$d")
    [ -f "$manifest" ] && printf '%s\n' "$d" >> "$manifest"
  done
  return 0
}
record() { printf '%s\n' "$1" >> "$manifest"; }

make_dir "$lib"
: > "$manifest"
for d in "${made[@]}"; do record "$d"; done
record "$manifest"

# The program: the release folder less the menu files and this script, copied whole into its own folder.
(cd "$here" && tar -cf - --exclude=./share --exclude=./install.sh .) | (cd "$lib" && tar -xf -)
find "$lib" -mindepth 1 ! -path "$manifest" | sort >> "$manifest"

# The desktop entry points at the installed program by its full path: ~/.local/bin is not always on PATH.
exec_path=$lib/pawfield
quoted=$exec_path
if [[ $quoted =~ [^A-Za-z0-9/._+-] ]]; then
  # Exec quoting, then the escapes of a desktop file string.
  quoted=${quoted//\\/\\\\}; quoted=${quoted//\"/\\\"}; quoted=${quoted//\`/\\\`}; quoted=${quoted//\$/\\\$}
  quoted="\"$quoted\""
fi
quoted=${quoted//\\/\\\\}
quoted=${quoted//%/%%}
try_exec=${exec_path//\\/\\\\}

for i in "${!targets[@]}"; do
  make_dir "$(dirname "${targets[$i]}")"
  if [[ ${targets[$i]} == *.desktop ]]; then
    while IFS= read -r line || [ -n "$line" ]; do
      case $line in
        Exec=*) printf 'Exec=%s\n' "$quoted" ;;
        TryExec=*) printf 'TryExec=%s\n' "$try_exec" ;;
        *) printf '%s\n' "$line" ;;
      esac
    done < "${sources[$i]}" > "${targets[$i]}"
    chmod 644 "${targets[$i]}"
  else
    install -m644 "${sources[$i]}" "${targets[$i]}"
  fi
  record "${targets[$i]}"
done
make_dir "$root/bin"
ln -s "$exec_path" "$link"
record "$link"

# Refresh an icon cache only where the desktop already keeps one, so no new file is left behind.
if [ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
  gtk-update-icon-cache -q "$share/icons/hicolor" || true
fi

echo "install: もこもこにわ is in the menu; the program is $exec_path"
case ":${PATH:-}:" in *":$root/bin:"*) ;; *) echo "install: add $root/bin to PATH to start it as \"pawfield\" from a terminal" ;; esac
echo "install: to remove it, run $lib/uninstall.sh (the save in the data folder stays)"
