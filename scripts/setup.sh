# Shared by run, test, tool and .ci/run: installs what is missing and builds. Source it, do not run it.
# shellcheck shell=bash

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

drawing_packages=(libfontconfig1 fonts-mplus fonts-nanum)
window_packages=(libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libgl1 libasound2)

if ! dotnet --list-sdks 2>/dev/null | grep -E '^[1-9][0-9]+\.' >/dev/null; then
  echo "Vellmoor needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Installs those of the named Debian packages that are missing. On other systems they are the user's to provide.
need_packages() {
  command -v dpkg-query >/dev/null || return 0

  local package missing=()
  for package in "$@"; do
    # Since Debian 13 some libraries carry the suffix t64.
    if [[ "$(dpkg-query -W -f ' ${db:Status-Status}' "$package" "${package}t64" 2>/dev/null)" != *' installed'* ]]; then
      missing+=("$package")
    fi
  done
  ((${#missing[@]})) || return 0

  echo "Installing missing system packages: ${missing[*]}" >&2
  local apt=(env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=120)
  ((EUID == 0)) || apt=(sudo "${apt[@]}")
  # One unreachable package source fails the update, yet the others may have all we need.
  "${apt[@]}" update >&2 || true
  "${apt[@]}" install -y --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "Could not install them; going on without. Text or the window may not work until they are there." >&2
}

# Builds the program in a project folder, silently unless it fails, and prints the path of its assembly. The game is
# published instead, which compiles its own assemblies ahead (see its project), so that its first frames run at once.
build_program() {
  local name output verb=build folder=bin
  name="$(basename "$1")"
  if [[ "$name" == Vellmoor.Desktop ]]; then
    verb=publish folder=publish
  fi
  [[ -d "$root/artifacts/bin/$name/release" ]] || echo "Building $name; the first time takes a minute." >&2
  if ! output="$(dotnet "$verb" "$root/$1" --configuration Release --verbosity quiet 2>&1)"; then
    echo "$output" >&2
    return 1
  fi
  echo "$root/artifacts/$folder/$name/release/$name.dll"
}
