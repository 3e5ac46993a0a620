#!/usr/bin/env bash
# Starts the game in a window (arguments go to the game; ./run.sh --help lists them). Builds the
# Release program first when a source file is newer than it, then starts the built program itself.
# Needs the .NET 10 SDK and the system packages listed in README.md.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
program=src/Ragbrawl.Desktop/bin/Release/net10.0/Ragbrawl.Desktop

# Up to date when no source, project or build setting is newer than the program.
stale() {
  [ ! -x "$program" ] && return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props -newer "$program" \
      \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.json' \) \
      -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]
}

if stale; then
  echo "building the game..." >&2
  dotnet build src/Ragbrawl.Desktop -c Release -nologo -v quiet -clp:ErrorsOnly >&2
  # The build leaves an unchanged program untouched; mark it as checked against these sources.
  touch "$program"
fi
exec "$program" "$@"
