#!/usr/bin/env bash
# Builds the release archives under out/release/: Quellmark-<version>-linux-x64.tar.gz and the
# win-x64 and osx-arm64 .zip files, each a self-contained, ReadyToRun game folder of that name with
# its SHA-256 sum beside it (<archive>.sha256, checked with `sha256sum -c`). The version is the one
# in Directory.Build.props. Needs the .NET 10 SDK, tar, zip and sha256sum; runs on Linux.
set -euo pipefail
cd "$(dirname "$0")/../.."

for tool in dotnet tar zip sha256sum; do
  command -v "$tool" >/dev/null || { echo "release: $tool is needed and not installed" >&2; exit 1; }
done

version=$(dotnet msbuild src/Quellmark.Desktop -getProperty:Version)
out=out/release
rm -rf "$out"
mkdir -p "$out"

for rid in linux-x64 win-x64 osx-arm64; do
  name="Quellmark-$version-$rid"
  echo "release: $name"
  dotnet publish src/Quellmark.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -o "$out/$name" -v quiet -nologo
  if [ "$rid" = linux-x64 ]; then
    archive="$name.tar.gz"
    tar -C "$out" -czf "$out/$archive" "$name"
  else
    archive="$name.zip"
    (cd "$out" && zip -qr -X "$archive" "$name")
  fi
  (cd "$out" && sha256sum "$archive" > "$archive.sha256")
done

(cd "$out" && ls -l ./*.tar.gz ./*.zip && cat ./*.sha256)
