# Shared by ./play and ./dev: installs what a machine lacks, and builds.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

text_packages=(libfontconfig1 fonts-comfortaa fonts-noto-core fonts-noto-cjk)
window_packages=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1)
sound_packages=(libpulse0)
virtual_screen_packages=(xvfb xdotool)

fail() {
  echo "$*" >&2
  exit 1
}

# Installs those of the given Debian packages that are missing. Other systems bring their own fonts and libraries.
need() {
  command -v apt-get >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]}" >&2
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2 || true
  quietly "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}" ||
    fail "Could not install them. As root, run: apt-get install ${missing[*]}"
}

# Runs a command and shows its output only if it fails.
quietly() {
  local output
  output=$("$@" 2>&1) && return
  echo "$output" >&2
  return 1
}

# Builds a project, or the solution, and packs the content that it needs; the rest are passed to the build.
build() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
  [ -d "$root/artifacts/package" ] || echo "Building the game and packing its content; the first time takes a while." >&2
  quietly dotnet build "$root/$1" --verbosity quiet -consoleLoggerParameters:NoSummary "${@:2}" || fail "The build failed."
}

# Builds a project and becomes its program.
launch() {
  local name=${1##*/}
  build "$1"
  exec dotnet "$root/artifacts/bin/$name/debug/$name.dll" "${@:2}"
}
