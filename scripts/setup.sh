# Shared by the commands: checks for the .NET SDK, and installs the system packages that are missing.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

GAME_PACKAGES=(fonts-mplus fonts-noto-cjk fonts-wqy-microhei fontconfig libgl1 libglx-mesa0 libgl1-mesa-dri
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
  output=$(dotnet build "$@" --configuration Release --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

# Builds the game into artifacts/game under the given root, unless no source has changed since. It is compiled ahead
# to this machine's code, which makes it start sooner; where the compiler for that cannot be had, it is a plain build.
publish_game() {
  local game=$1/artifacts/game
  local stamp=$game/.built
  if [[ -f $stamp && -z $(find "$1"/{src,Assets,Directory.*} \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print) ]]; then
    return
  fi

  mkdir -p "$game"
  touch "$stamp.new"
  dotnet publish "$1/src/Brant" --configuration Release --output "$game" --artifacts-path "$1/artifacts/build" \
    --use-current-runtime --no-self-contained -p:PublishReadyToRun=true >/dev/null 2>&1 ||
    build_quietly "$1/src/Brant" --output "$game" || return
  mv "$stamp.new" "$stamp"
}
