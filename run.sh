#!/usr/bin/env bash
# Starts the game in a window (arguments go to the game; ./run.sh --help lists them). Publishes the
# Release program compiled ahead of time (ReadyToRun: the first frame and a runner's first match
# come sooner, with less just-in-time compiling) when a source file is newer than it, then starts
# the published program itself. Where the ahead-of-time compiler cannot be had, the plain Release
# build is started instead. Needs the .NET 10 SDK and the system packages listed in README.md.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
ready=src/Ragbrawl.Desktop/bin/Release/ready
program=$ready/Ragbrawl.Desktop
plain=src/Ragbrawl.Desktop/bin/Release/net10.0/Ragbrawl.Desktop

# Up to date when no source, project or build setting is newer than the program.
stale() {
  [ ! -x "$1" ] && return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props -newer "$1" \
      \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.json' \) \
      -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]
}

if stale "$program"; then
  echo "building the game..." >&2
  if dotnet publish src/Ragbrawl.Desktop -c Release --use-current-runtime --self-contained false \
      -p:PublishReadyToRun=true -o "$ready" -nologo -v quiet -clp:ErrorsOnly >&2; then
    # The publish leaves an unchanged program untouched; mark it as checked against these sources.
    touch "$program"
  else
    echo "the ahead-of-time build failed; starting the plain build" >&2
    if stale "$plain"; then
      dotnet build src/Ragbrawl.Desktop -c Release -nologo -v quiet -clp:ErrorsOnly >&2
      touch "$plain"
    fi
    program=$plain
  fi
fi
exec "$program" "$@"
