#!/usr/bin/env bash
# The input window test: the built app in a real window on a virtual screen, driven with xdotool as a quick user
# would (clicks without delay, drags in a row, key taps, typing, the wheel); every result is read back from the state
# file the app writes (--state), never from timing. Prints one line per check and exits non-zero when one fails.
# Usage: bash .ci/input-window-test.sh [OUT-FOLDER]   (the app from app/bin/Release, or $VANTOREL_APP)
set -uo pipefail
cd "$(dirname "$0")/.."
out="${1:-$PWD/.ci/out}/input-window"
app="${VANTOREL_APP:-$PWD/app/bin/Release/net10.0/Vantorel.dll}"
rm -rf "$out"
mkdir -p "$out/config/vantorel" "$out/data"
for tool in xdotool python3; do
  command -v "$tool" >/dev/null || { echo "input window test: $tool is missing (Debian package ${tool})"; exit 1; }
done
[ -f "$app" ] || { echo "input window test: no built app at $app"; exit 1; }
# a configured app: Berlin is the primary favourite, so the run starts at a place
printf '{ "Favorite-0": { "string": "Berlin @ DE #16" } }\n' >"$out/config/vantorel/settings.json"

cat >"$out/drive.py" <<'PY'
import json, os, subprocess, sys, time

out, app = sys.argv[1], sys.argv[2]
state_path = os.path.join(out, "state.json")
env = dict(os.environ, XDG_CONFIG_HOME=os.path.join(out, "config"), XDG_DATA_HOME=os.path.join(out, "data"))
log = open(os.path.join(out, "app.log"), "w")
proc = subprocess.Popen(["dotnet", app, "--state", state_path], env=env, stdout=log, stderr=subprocess.STDOUT)
failures = []

def state():
    try:
        with open(state_path) as f:
            return json.load(f)
    except (OSError, ValueError):
        return None

def wait_for(test, seconds=20):
    # polls the app's own state until the test holds; gives the last state either way
    end = time.monotonic() + seconds
    while True:
        s = state()
        if s is not None and test(s):
            return s, True
        if time.monotonic() > end or proc.poll() is not None:
            return s, False
        time.sleep(0.05)

def settle(frames=10):
    s = state()
    return wait_for(lambda t: t["frame"] >= s["frame"] + frames)[0]

def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=True)

def widget(suffix):
    for w in state()["widgets"]:
        if w["path"].endswith(suffix):
            return w
    raise LookupError("no widget " + suffix)

def centre(w):
    return int(w["x"] + w["w"] / 2), int(w["y"] + w["h"] / 2)

def click(x, y, times=1):
    # press and release back to back, without the delay xdotool's click puts between them
    args = ["mousemove", "--window", window, x, y]
    for _ in range(times):
        args += ["mousedown", 1, "mouseup", 1]
    xdo(*args)

def check(name, ok, detail):
    print(("ok    " if ok else "FAIL  ") + name + ": " + detail)
    if not ok:
        failures.append(name)

def turn(a, b):
    return (b - a + 540.0) % 360.0 - 180.0

try:
    s, up = wait_for(lambda t: t["place"]["name"] == "Berlin" and t["camera"]["moveState"] == "stable", 60)
    if not up:
        raise RuntimeError("the app did not come up at Berlin: " + json.dumps(s and {k: v for k, v in s.items() if k != "widgets"}))
    window = subprocess.run(["xdotool", "search", "--sync", "--pid", str(proc.pid), "--name", "Vantorel"],
                            check=True, capture_output=True, text=True).stdout.split()[0]

    # the view buttons: one quick click each
    for button, mode in (("ModeControls/SkyView", "skyview"), ("ModeControls/SolarSystemView", "solarsystemview"),
                         ("ModeControls/EarthView", "earthview")):
        click(*centre(widget(button)))
        s, ok = wait_for(lambda t: t["view"]["mode"] == mode, 5)
        check("view button " + mode, ok, "view is " + s["view"]["mode"])
    wait_for(lambda t: t["camera"]["moveState"] == "stable", 30)

    # two drags of the globe in a row, each coming to rest
    for n in (1, 2):
        before = settle()["camera"]["longitude"]
        x, y = 760, 430
        args = ["mousemove", "--window", window, x, y, "mousedown", 1]
        for i in range(1, 11):
            args += ["sleep", "0.02", "mousemove", "--window", window, x + 12 * i, y]
        xdo(*args, "mouseup", 1)
        s, ok = wait_for(lambda t: t["camera"]["moveState"] == "stable" and t["frame"] > 0, 30)
        s = settle()
        t = turn(before, s["camera"]["longitude"])
        check("drag %d turns the globe" % n, abs(t) > 1.0, "turned %.2f°" % t)

    # the wheel over the globe
    before = settle()["camera"]["targetFov"]
    xdo("mousemove", "--window", window, 760, 430, "click", "--repeat", 3, "--delay", 0, 4)
    s = settle()
    # each notch narrows the field of view by a tenth, so three of them by more than a quarter
    check("wheel zooms", s["camera"]["targetFov"] < before / 1.25, "field of view %.2f -> %.2f" % (before, s["camera"]["targetFov"]))

    # three quick clicks on "+1 day"
    before = settle()["clock"]["offsetSeconds"]
    x, y = centre(widget("Offset +1 day"))
    xdo("mousemove", "--window", window, x, y, "click", "--repeat", 3, "--delay", 0, 1)
    s, ok = wait_for(lambda t: t["clock"]["offsetSeconds"] - before >= 3 * 86400 - 60, 5)
    s = settle()
    days = (s["clock"]["offsetSeconds"] - before) / 86400
    check("three quick clicks on +1 day", abs(days - 3) < 0.01, "offset moved %.3f days" % days)

    # typing in the search box drives nothing else: held letters (an "a" turns the camera), arrows (they step the clock)
    click(*centre(widget("SearchToggle")))
    wait_for(lambda t: any(w["path"].endswith("SearchInput") for w in t["widgets"]), 5)
    s = settle()
    camera, step = s["camera"]["longitude"], s["clock"]["step"]
    args = []
    for ch in "panama":
        args += ["keydown", ch, "sleep", "0.08", "keyup", ch, "sleep", "0.03"]
    xdo(*args, "key", "Right", "sleep", "0.05", "key", "Left", "sleep", "0.05", "key", "Right")
    s = settle(20)
    check("typing leaves the camera", abs(turn(camera, s["camera"]["longitude"])) < 0.01,
          "camera longitude %.2f -> %.2f" % (camera, s["camera"]["longitude"]))
    check("arrows in the search box leave the clock", s["clock"]["step"] == step, "step %d -> %d" % (step, s["clock"]["step"]))
    xdo(*sum((["key", "BackSpace", "sleep", "0.03"] for _ in range(8)), []))
    settle()
    xdo("type", "--delay", 40, "Tokyo")
    s, ok = wait_for(lambda t: any(i["text"].startswith("Tokyo @ JP") for w in t["widgets"] for i in w.get("items", [])), 10)
    if ok:
        item = next(i for w in s["widgets"] for i in w.get("items", []) if i["text"].startswith("Tokyo @ JP"))
        click(*centre(item))
    s, ok = wait_for(lambda t: t["place"]["name"] == "Tokyo", 10)
    check("choosing Tokyo", ok, "place is " + str(s["place"]["name"]))

    # ten quick taps of the right arrow, outside any text input
    s = settle()
    step = s["clock"]["step"]
    args = []
    for _ in range(10):
        args += ["keydown", "Right", "keyup", "Right", "sleep", "0.03"]
    xdo(*args)
    s, ok = wait_for(lambda t: t["clock"]["step"] == step - 10, 5)
    s = settle()
    check("ten quick Right taps", s["clock"]["step"] == step - 10, "step %d -> %d" % (step, s["clock"]["step"]))
except Exception as ex:
    check("drive", False, "%s: %s" % (type(ex).__name__, ex))
finally:
    proc.terminate()
    try:
        proc.wait(10)
    except subprocess.TimeoutExpired:
        proc.kill()
    log.close()

errors = [line for line in open(os.path.join(out, "app.log")) if line.lower().startswith("error")]
check("no error lines in the app log", not errors, "".join(errors[:5]).strip() or "none")
sys.exit(1 if failures else 0)
PY

runner=()
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "input window test: no display and no xvfb-run"; exit 1; }
  runner=(xvfb-run -a -s "-screen 0 1280x800x24")
fi
"${runner[@]}" python3 "$out/drive.py" "$out" "$app"
status=$?
[ "$status" = 0 ] && echo "input window test: passed" || echo "input window test: failed (app log: $out/app.log)"
exit $status
