# Sourced by the CI scripts: the repository root as working folder, the output folder, and the runner
# that gives a command an X display (a virtual screen when there is none; empty when one exists).
cd "$(dirname "${BASH_SOURCE[0]}")/.."
out="${CI_OUT:-$PWD/.ci/out}"
mkdir -p "$out"
runner=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  runner=(xvfb-run -a -s "-screen 0 1920x1080x24")
fi
export DOTNET_CLI_UI_LANGUAGE=en
