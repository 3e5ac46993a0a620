#!/usr/bin/env bash
# Starts the game in a window. Needs the .NET 10 SDK and, on Debian or Ubuntu, the fonts of
# fonts-dejavu-core and fonts-droid-fallback (sudo apt-get install fonts-dejavu-core fonts-droid-fallback).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project src/Ragbrawl.Desktop -c Release -- "$@"
