#!/usr/bin/env bash
# Builds and runs the development aids, for example `./tool shots DIR`.
set -euo pipefail
source "$(dirname "$0")/scripts/setup.sh"

need_packages "${drawing_packages[@]}"
tools="$(build_program tools/Vellmoor.Tools)"

# The bench measures the windowed game too, when asked.
if [[ "${1:-}" == bench && " $* " == *" --window "* ]]; then
  need_packages "${window_packages[@]}" xvfb
  set -- "$@" --game "$(build_program src/Vellmoor.Desktop)"
fi
# The bench's battle in the game's window needs a display of the caller's, such as a virtual one.
if [[ "${1:-}" == bench && " $* " == *" --show "* ]]; then
  need_packages "${window_packages[@]}"
fi
# The online bench and the server's kill loop run the standalone server in processes of their own.
# So does the hostile run.
if [[ ( "${1:-}" == bench && " $* " == *" --online "* ) || "${1:-}" == crash-server || "${1:-}" == attack ]]; then
  set -- "$@" --server "$(build_program src/Vellmoor.Server)"
fi
if [[ "${1:-}" == crash-purchases ]]; then
  # It plays the real game in windows on virtual displays.
  need_packages "${window_packages[@]}" xvfb xdotool
  # Its pictures of a missed click are taken with ImageMagick.
  if [[ " $* " == *" --pictures "* ]]; then
    need_packages imagemagick
  fi
  game="$(build_program src/Vellmoor.Desktop)"
  exec dotnet "$tools" "$@" --game "$game"
fi
exec dotnet "$tools" "$@"
