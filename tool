#!/usr/bin/env bash
# Builds and runs the development aids, for example `./tool shots DIR`.
set -euo pipefail
source "$(dirname "$0")/scripts/setup.sh"

need_packages "${drawing_packages[@]}"
tools="$(build_program tools/Vellmoor.Tools)"
exec dotnet "$tools" "$@"
