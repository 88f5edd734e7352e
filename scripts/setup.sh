# Shared by the commands: checks for the .NET SDK, and installs the system packages that are missing.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

GAME_PACKAGES=(fonts-mplus fonts-wqy-microhei fontconfig libgl1 libglx-mesa0 libgl1-mesa-dri
  libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
TEST_PACKAGES=(xvfb xdotool imagemagick)

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Does nothing on a system without apt. A failure only warns: the game has fallbacks, and says what it lacks.
install_missing() {
  command -v apt-get >/dev/null || return 0
  local package missing=() as_root=(env DEBIAN_FRONTEND=noninteractive)
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || as_root=(sudo "${as_root[@]}")
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >/dev/null || true
  "${as_root[@]}" apt-get install -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "Could not install ${missing[*]}; going on without." >&2
}

# Builds a project in Release, and prints nothing unless that fails.
build_quietly() {
  local output
  output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}
