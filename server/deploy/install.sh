#!/usr/bin/env bash
# Installs a published transfer server as the systemd service pawfield-transfer. Run as root from the published
# folder (or give it with --from). --root DIR installs into DIR instead of / and starts nothing (for checks).
#   install.sh [--from PUBLISHED] [--root DIR]
set -euo pipefail
from=$(cd "$(dirname "$0")" && pwd)
root=
while [ $# -gt 0 ]; do
  case "$1" in
    --from) from=$(cd "$2" && pwd); shift 2 ;;
    --root) root=$(realpath -m "$2"); shift 2 ;;
    *) echo "usage: install.sh [--from PUBLISHED] [--root DIR]" >&2; exit 2 ;;
  esac
done
[ -x "$from/Pawfield.Transfer" ] || { echo "no published server in $from (server/deploy/publish.sh makes one)" >&2; exit 1; }

# The program is replaced whole; the state folder and the settings file are never touched.
rm -rf "$root/opt/pawfield-transfer.new"
mkdir -p "$root/opt" "$root/etc/systemd/system" "$root/etc/sysusers.d" "$root/etc/pawfield-transfer"
cp -a "$from" "$root/opt/pawfield-transfer.new"
rm -f "$root/opt/pawfield-transfer.new/install.sh"
rm -rf "$root/opt/pawfield-transfer"
mv "$root/opt/pawfield-transfer.new" "$root/opt/pawfield-transfer"
install -m 0644 "$from/pawfield-transfer.service" "$root/etc/systemd/system/pawfield-transfer.service"
install -m 0644 "$from/pawfield-transfer.sysusers" "$root/etc/sysusers.d/pawfield-transfer.conf"
chmod 0755 "$root/etc/pawfield-transfer"
if [ ! -e "$root/etc/pawfield-transfer/transfer.env" ]; then
  install -m 0600 "$from/transfer.env.example" "$root/etc/pawfield-transfer/transfer.env"
fi

if [ -z "$root" ]; then
  systemd-sysusers /etc/sysusers.d/pawfield-transfer.conf
  systemctl daemon-reload
  systemctl enable pawfield-transfer.service
  systemctl restart pawfield-transfer.service
  echo "pawfield-transfer installed and started; settings in /etc/pawfield-transfer/transfer.env"
fi
