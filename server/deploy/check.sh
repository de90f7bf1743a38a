#!/usr/bin/env bash
# Checks the transfer server's service: publishes it, installs it into a scratch root, verifies the unit with
# systemd-analyze (any warning fails), then starts the installed program with the unit's environment and
# moves a save through it. Run by .ci/run; needs systemd (for systemd-analyze), curl and python3.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d /tmp/pawfield-deploy.XXXXXX)
pid=
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null && wait "$pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

"$repo/server/deploy/publish.sh" "$work/published" >/dev/null
"$repo/server/deploy/install.sh" --from "$work/published" --root "$work/root"

# The unit is verified against the host's own systemd units, as it would be once installed.
mkdir -p "$work/root/usr/lib/systemd"
cp -a /usr/lib/systemd/system "$work/root/usr/lib/systemd/"
if ! report=$(systemd-analyze verify --root="$work/root" pawfield-transfer.service 2>&1) || [ -n "$report" ]; then
  echo "systemd-analyze verify failed on pawfield-transfer.service:" >&2
  echo "$report" >&2
  exit 1
fi

# Start the installed program as the unit would (its Environment= lines), but on a free port and a scratch state folder.
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
mkdir -m 0700 "$work/state"
env_args=()
while IFS= read -r line; do env_args+=("${line#Environment=}"); done \
  < <(grep '^Environment=' "$work/root/etc/systemd/system/pawfield-transfer.service")
(cd "$work/root/opt/pawfield-transfer" && exec env "${env_args[@]}" \
  ASPNETCORE_URLS="http://127.0.0.1:$port" Transfer__Database="$work/state/transfer.db" \
  ./Pawfield.Transfer >"$work/server.log" 2>&1) &
pid=$!

url="http://127.0.0.1:$port"
for _ in $(seq 1 300); do
  curl -sf "$url/healthz" >/dev/null 2>&1 && break
  kill -0 "$pid" 2>/dev/null || { echo "the installed server exited:" >&2; cat "$work/server.log" >&2; exit 1; }
  sleep 0.2
done
[ "$(curl -s "$url/healthz")" = '{"code":1}' ] || { echo "no healthy answer from $url/healthz" >&2; cat "$work/server.log" >&2; exit 1; }
key=$(curl -sf --data-urlencode user_id=deploy-check --data-urlencode data=cGF3ZmllbGQ= "$url/" \
  | python3 -c 'import json,sys; print(json.load(sys.stdin)["key"])')
answer=$(curl -sf "$url/?key=$key")
[ "$answer" = "{\"code\":1,\"key\":\"$key\",\"user_id\":\"deploy-check\",\"data\":\"cGF3ZmllbGQ=\"}" ] \
  || { echo "the installed server gave back: $answer" >&2; exit 1; }
[ -s "$work/state/transfer.db" ] || { echo "no store file in the state folder" >&2; exit 1; }
echo "transfer service: unit verified, installed server moved a save"
