#!/usr/bin/env bash
# Publishes the transfer server for linux-x64, self-contained (no .NET needed on the host), into one folder.
#   server/deploy/publish.sh [OUT]      default OUT: out/pawfield-transfer
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
out=$(realpath -m "${1:-$repo/out/pawfield-transfer}")
rm -rf "$out"
dotnet publish "$repo/server/Pawfield.Transfer/Pawfield.Transfer.csproj" -c Release -r linux-x64 --self-contained \
  -p:DebugType=none -o "$out" >/dev/null
install -m 0644 "$repo/server/Pawfield.Transfer/README.md" "$out/README.md"
install -m 0644 "$repo/server/deploy/pawfield-transfer.service" "$repo/server/deploy/pawfield-transfer.sysusers" \
  "$repo/server/deploy/transfer.env.example" "$out/"
install -m 0755 "$repo/server/deploy/install.sh" "$out/install.sh"
echo "$out"
