#!/usr/bin/env bash
# Checks the player's release end to end: makes it with build/release.sh, unpacks the archive into a temporary
# folder, starts the unpacked program under Xvfb with a PATH that has no dotnet and takes the title screen,
# validates the desktop entry and the metainfo, and installs then uninstalls into a temporary HOME, which must
# be left as it was apart from the game's data folder. Ends with "release: N passed, N failed".
set -uo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
id=jp.pawfield.Pawfield
tmp=$(mktemp -d /tmp/pawfield-release.XXXXXX)
keep=${PAWFIELD_KEEP_RELEASE_CHECK:-}
trap '[ -n "$keep" ] && echo "release: left $tmp" || rm -rf "$tmp"' EXIT

passed=0 failed=0
pass() { passed=$((passed + 1)); echo "release: ok: $1"; }
fail() { failed=$((failed + 1)); echo "release: FAILED: $1" >&2; }
finish() { echo "release: $passed passed, $failed failed"; [ "$failed" -eq 0 ]; exit; }

version=$(tr -d ' \r\n' < "$repo/assets/version.txt")
if ! "$repo/build/release.sh" --out "$tmp/dist" > "$tmp/release.log" 2>&1; then
  cat "$tmp/release.log" >&2
  fail "build/release.sh did not make the release"
  finish
fi
archive=$(tail -n 1 "$tmp/release.log")
name=pawfield-$version-linux-x64
if [ "$archive" = "$tmp/dist/$name.tar.gz" ] && [ -f "$archive" ]; then pass "archive $name.tar.gz is named after assets/version.txt"
else fail "expected the archive $tmp/dist/$name.tar.gz, the script said \"$archive\""; finish; fi

# Unpacked somewhere else, with a space in the path, as a player's download folder may have.
unpacked="$tmp/unpacked here"
mkdir -p "$unpacked"
tar -xzf "$archive" -C "$unpacked"
top=$(ls "$unpacked")
app=$unpacked/$top
if [ "$top" = "$name" ] && [ -x "$app/pawfield" ] && [ -f "$app/assets/version.txt" ] && [ -d "$app/assets/Cards" ]; then
  pass "the archive holds one folder with the pawfield program and assets/, generated pictures included"
else
  fail "the archive's folder ($top) lacks pawfield or assets/"; finish
fi

# Runs a program on a display of its own, with only HOME, DISPLAY and a PATH of an empty folder.
nobin=$tmp/nobin
mkdir -p "$nobin"
run_bare() { # HOME PROGRAM ARGS...
  local home=$1; shift
  xvfb-run -a -s "-screen 0 1280x1024x24" bash -c \
    'exec env -i HOME="$1" PATH="$2" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "${@:3}"' _ "$home" "$nobin" "$@"
}
if PATH=$nobin command -v dotnet > /dev/null 2>&1; then fail "the bare PATH still finds dotnet"; fi

shot=$tmp/title.png
mkdir -p "$tmp/home-run"
if run_bare "$tmp/home-run" "$app/pawfield" --data-dir "$tmp/data-run" --first-screen Title --screenshot "$shot" > "$tmp/run.log" 2>&1 \
  && python3 - "$shot" <<'EOF'
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
w, h = struct.unpack(">II", data[16:24])
assert (w, h) == (540, 960), f"{w}x{h}"
# A blank or half-drawn frame packs small; the title with its sign, bears and lawn does not.
assert len(data) > 100_000, f"only {len(data)} bytes"
EOF
then
  pass "the unpacked program, without dotnet on PATH, showed the title screen ($(du -k "$shot" | cut -f1) KB screenshot)"
else
  cat "$tmp/run.log" >&2
  fail "the unpacked program did not show the title screen"
fi

desktop=$app/share/applications/$id.desktop
metainfo=$app/share/metainfo/$id.metainfo.xml
if out=$(desktop-file-validate "$desktop" 2>&1) && [ -z "$out" ] && grep -qx 'Categories=Game;.*' "$desktop"; then pass "desktop-file-validate accepts the entry"
else fail "desktop-file-validate: $out"; fi
if out=$(appstreamcli validate --no-net "$metainfo" 2>&1); then pass "appstreamcli validate accepts the metainfo"
else fail "appstreamcli validate: $out"; fi
if grep -q "<release version=\"$version\" date=\"[0-9-]*\"" "$metainfo"; then pass "the metainfo names version $version"
else fail "the metainfo does not name version $version"; fi
icons=$(cd "$app/share/icons/hicolor" && ls -d */apps/$id.png 2>/dev/null | wc -l)
if [ "$icons" -ge 6 ]; then pass "$icons hicolor icon sizes"; else fail "only $icons hicolor icon sizes"; fi

# Install and uninstall into a HOME that already has some of the folders and a save, as a player's would.
home="$tmp/home with space"
mkdir -p "$home/.local/share/applications" "$home/.local/bin" "$home/.config"
echo "theirs" > "$home/.local/share/applications/other.desktop"
echo "theirs" > "$home/.config/settings"
snapshot() { (cd "$1" && find . -path ./.local/share/pawfield -prune -o -printf '%y %m %p %l\n' | sort && find . -path ./.local/share/pawfield -prune -o -type f -print0 | sort -z | xargs -0 sha256sum); }
before=$(snapshot "$home")
if ! HOME=$home "$app/install.sh" > "$tmp/install.log" 2>&1; then
  cat "$tmp/install.log" >&2
  fail "install.sh failed"
else
  entry=$home/.local/share/applications/$id.desktop
  ok=true
  for f in "$entry" "$home/.local/share/metainfo/$id.metainfo.xml" "$home/.local/share/icons/hicolor/256x256/apps/$id.png" \
           "$home/.local/lib/pawfield/pawfield" "$home/.local/lib/pawfield/assets/version.txt"; do
    [ -e "$f" ] || { fail "install.sh did not make $f"; ok=false; }
  done
  [ "$(readlink "$home/.local/bin/pawfield")" = "$home/.local/lib/pawfield/pawfield" ] || { fail "no pawfield link in ~/.local/bin"; ok=false; }
  if out=$(desktop-file-validate "$entry" 2>&1) && [ -z "$out" ]; then :; else fail "installed entry: $out"; ok=false; fi
  $ok && pass "install.sh put the program, entry, icons, metainfo and link under ~/.local"

  # Start the installed game the way the menu does, from its entry's Exec line, so it makes its data folder.
  exec_line=$(sed -n 's/^Exec=//p' "$entry")
  program=$(python3 -c 'import shlex, sys; print(shlex.split(sys.argv[1].replace("\\\\", "\\"))[0])' "$exec_line")
  if [ "$program" = "$home/.local/lib/pawfield/pawfield" ] \
    && run_bare "$home" "$program" --first-screen Title --screenshot "$tmp/installed.png" > "$tmp/run2.log" 2>&1 \
    && [ -d "$home/.local/share/pawfield" ]; then
    pass "the installed program starts from the entry's Exec line and keeps its save in ~/.local/share/pawfield"
  else
    cat "$tmp/run2.log" >&2
    fail "the installed program did not start from \"$exec_line\""
  fi
  save_before=$(cd "$home/.local/share/pawfield" 2>/dev/null && find . -type f -print0 | sort -z | xargs -0 sha256sum)

  if HOME=$home "$app/install.sh" > "$tmp/reinstall.log" 2>&1; then pass "installing again replaces the earlier install"
  else cat "$tmp/reinstall.log" >&2; fail "installing again failed"; fi

  if HOME=$home "$home/.local/lib/pawfield/uninstall.sh" > "$tmp/uninstall.log" 2>&1; then
    after=$(snapshot "$home")
    if [ "$before" = "$after" ]; then pass "uninstall.sh left HOME as it was before install"
    else fail "HOME differs after uninstall:"; diff <(echo "$before") <(echo "$after") >&2; fi
    save_after=$(cd "$home/.local/share/pawfield" 2>/dev/null && find . -type f -print0 | sort -z | xargs -0 sha256sum)
    if [ -n "$save_after" ] && [ "$save_before" = "$save_after" ]; then pass "the save in the data folder is untouched by uninstall"
    else fail "the data folder changed on uninstall"; fi
  else
    cat "$tmp/uninstall.log" >&2
    fail "uninstall.sh failed"
  fi
fi

# A HOME with nothing under it yet, and the desktop's files moved by XDG_DATA_HOME: they go there, and all goes again.
home3="$tmp/home3"
xdg="$home3/my data"
mkdir -p "$home3"
if HOME=$home3 XDG_DATA_HOME=$xdg "$app/install.sh" > "$tmp/install3.log" 2>&1 \
  && [ -f "$xdg/applications/$id.desktop" ] && [ -f "$xdg/icons/hicolor/48x48/apps/$id.png" ] && [ ! -e "$home3/.local/share" ] \
  && HOME=$home3 XDG_DATA_HOME=$xdg "$home3/.local/lib/pawfield/uninstall.sh" > "$tmp/uninstall3.log" 2>&1 \
  && [ -z "$(ls -A "$home3")" ]; then
  pass "with XDG_DATA_HOME set the entry and icons go there, and uninstall leaves an empty HOME empty"
else
  cat "$tmp/install3.log" "$tmp/uninstall3.log" >&2 2>/dev/null
  ls -AR "$home3" >&2
  fail "install and uninstall with XDG_DATA_HOME into an empty HOME"
fi

# Something of the player's in the way is never overwritten.
home2=$tmp/home2
mkdir -p "$home2/.local/bin"
echo "theirs" > "$home2/.local/bin/pawfield"
if ! HOME=$home2 "$app/install.sh" > "$tmp/install2.log" 2>&1 && [ "$(cat "$home2/.local/bin/pawfield")" = theirs ] \
  && [ ! -e "$home2/.local/lib" ] && grep -q "not from this game" "$tmp/install2.log"; then
  pass "install.sh refuses, changing nothing, when a file of the player's is in the way"
else
  cat "$tmp/install2.log" >&2
  fail "install.sh did not refuse cleanly over a file of the player's"
fi

finish
