# Installs what a fresh Debian machine with the .NET SDK lacks: a virtual X screen for the
# window tests and benchmarks, and the Chinese font. Sourced by ./play, ./test and ./bench.
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -f /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf ] || need+=(fonts-droid-fallback)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
# The click tests send their clicks through the X test extension.
ldconfig -p 2>/dev/null | grep -q libXtst.so.6 || need+=(libxtst6)
if [ ${#need[@]} -gt 0 ]; then
  echo "Installing ${need[*]} ..." >&2
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq >/dev/null || true
  $sudo_cmd env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
