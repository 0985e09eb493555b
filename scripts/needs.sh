# Sourced by ./play, ./test and ./bench: makes sure that the .NET SDK and the system's packages are there.

if ! command -v dotnet >/dev/null; then
  echo "Vel needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

GAME_PACKAGES="fonts-noto-core fonts-noto-cjk libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxfixes3
  libxi6 libxrandr2 libxss1 libxtst6"
VIRTUAL_SCREEN_PACKAGES="xvfb xauth xdotool"

need_packages() {
  [ "$(uname)" = Linux ] || return 0
  if ! command -v apt-get >/dev/null; then
    fc-list 2>/dev/null | grep -q 'Noto Sans CJK' || echo "Some texts will lack their letters: install the Noto Sans and Noto Sans CJK fonts." >&2
    case " $* " in *" xvfb "*) command -v Xvfb >/dev/null && command -v xdotool >/dev/null || echo "Xvfb and xdotool are missing." >&2 ;; esac
    return 0
  fi

  local missing="" package sudo="" answer=""
  for package in "$@"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing="$missing $package"
  done
  [ -n "$missing" ] || return 0

  if [ "$(id -u)" != 0 ]; then
    sudo=sudo
    echo "These system packages are missing:$missing" >&2
    [ ! -t 0 ] || read -r -p "Install them now? [y/N] " answer
    case $answer in [yY]*) ;; *) return 0 ;; esac
  fi
  $sudo apt-get update -qq
  $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >/dev/null
}

# Builds a project, optimised, and speaks only when that fails.
build() {
  local output
  output=$(dotnet build "$1" -c Release -v quiet -clp:NoSummary 2>&1) || { echo "$output" >&2; exit 1; }
}
