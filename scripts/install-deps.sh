#!/usr/bin/env bash
# Installs the Debian/Ubuntu packages the game and its tests need, if any are missing:
# an X server for machines without a display, Mesa's software OpenGL, and the libraries raylib loads.
set -euo pipefail
packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1)
installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
missing=()
for p in "${packages[@]}"; do
  installed "$p" || missing+=("$p")
done
# Ubuntu 24.04 renamed the ALSA library (64-bit time); Debian 12 keeps the old name.
alsa_missing=false
installed libasound2 || installed libasound2t64 || alsa_missing=true
# On a fresh cloud machine unattended upgrades hold the package manager's locks for minutes after boot:
# wait for them (up to ten minutes) instead of failing.
apt_waiting() {
  local deadline=$((SECONDS + 600)) out status
  while :; do
    status=0
    out=$("$@" -o DPkg::Lock::Timeout=60 2>&1) || status=$?
    [ $status -eq 0 ] && return 0
    if grep -qiE 'could not get lock|unable to acquire|is another process using it' <<<"$out" && [ $SECONDS -lt $deadline ]; then
      echo "waiting for the package manager's lock (another install is running)..."
      sleep 10
      continue
    fi
    echo "$out" >&2
    return $status
  done
}
if [ ${#missing[@]} -gt 0 ] || $alsa_missing; then
  sudo_cmd=()
  [ "$(id -u)" -ne 0 ] && sudo_cmd=(sudo)
  apt_waiting "${sudo_cmd[@]}" apt-get update -qq
  if $alsa_missing; then
    if apt-cache show libasound2t64 >/dev/null 2>&1; then missing+=(libasound2t64); else missing+=(libasound2); fi
  fi
  echo "installing: ${missing[*]}"
  apt_waiting "${sudo_cmd[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi
if ! command -v dotnet >/dev/null 2>&1; then
  echo "the .NET 10 SDK is required (https://dotnet.microsoft.com/download)" >&2
  exit 1
fi
