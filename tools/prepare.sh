# Sourced by the four commands: moves to the repository's root, and says how to get what a new machine lacks.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

if ! command -v dotnet >/dev/null; then
  echo "Quillmarch needs the .NET 10 SDK, and 'dotnet' is not on the PATH." >&2
  exit 1
fi

# The published programs look for the runtime here when the SDK lies in no standard place.
export DOTNET_ROOT="${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}"
export DOTNET_NOLOGO=1

has() {
  case $1 in
    fontconfig) command -v fc-list ;;
    fonts-noto-core) fc-list 'Noto Sans Thai' | grep . ;;
    fonts-noto-cjk) fc-list 'Noto Sans CJK SC' | grep . ;;
    xvfb) command -v Xvfb ;;
    *) command -v "$1" ;;
  esac >/dev/null 2>&1
}

# need PACKAGE...: installs those that are missing on Debian and Ubuntu. Elsewhere it names them and fails.
need() {
  local package missing=() as_root=()
  for package; do
    has "$package" || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if ! command -v apt-get >/dev/null; then
    echo "Please install what Debian calls: ${missing[*]}" >&2
    return 1
  fi

  echo "Installing the missing system packages: ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  # One unreachable source must not stop an install that the others can serve.
  ${as_root[@]+"${as_root[@]}"} apt-get update -qq >&2 || true
  ${as_root[@]+"${as_root[@]}"} env DEBIAN_FRONTEND=noninteractive \
    apt-get install -qq --yes --no-install-recommends "${missing[@]}" >/dev/null
}

need_fonts() { need fontconfig fonts-noto-core fonts-noto-cjk; }
need_virtual_screen() { need xvfb xdotool; }
