#!/usr/bin/env python3
"""Two copies of the game in real windows, each on a display of its own, played with the mouse through xdotool.

They find each other on the local network (announced on loopback only), turn their title dials to PLAY, hold ready
together in the waiting room, win the first sector, lose the next by the host's "Lose Level" key, show the report,
save its screenshot with "Share" and play again. In play each copy tells in its log the finger's path for its share
of the open orders (the Narrate setting), and the driver moves the real mouse along it and holds the keys it names.
Usage: two_copies.py RUN WORK_FOLDER [--netns FILE_A FILE_B] [--patience FACTOR]. Exits 0 when every step happened
in time. With --netns each copy runs in the network namespace of that file and announces on every interface there,
as on a real network; --patience multiplies every wait (for slow or lossy links).
"""
import math
import os
import re
import subprocess
import sys
import threading
import time

RUN, WORK = sys.argv[1], sys.argv[2]
OPTIONS = sys.argv[3:]
NAMESPACES = OPTIONS[OPTIONS.index("--netns") + 1:OPTIONS.index("--netns") + 3] if "--netns" in OPTIONS else []
PATIENCE = float(OPTIONS[OPTIONS.index("--patience") + 1]) if "--patience" in OPTIONS else 1.0
SWITCHES = "useDebugLevelProgression,skipIntro"
FRAME = 1 / 60
CANVAS_HEIGHT = 1024.0

# Where the screens lay out what is pressed, in canvas units from the top-left corner.
DIAL_CENTRE, DIAL_RADIUS = (320, 675), 85
READY_KEY = (407, 940)
LOSE_LEVEL_KEY = (540, 366)
SHARE_KEY, PLAY_AGAIN_KEY = (428, 947), (257, 947)


def free_display(start):
    number = start
    while os.path.exists(f"/tmp/.X11-unix/X{number}") or os.path.exists(f"/tmp/.X{number}-lock"):
        number += 1
    return number


class Copy:
    def __init__(self, name, display, namespace=None):
        self.name, self.display = name, f":{display}"
        self.folder = os.path.join(WORK, name)
        os.makedirs(self.folder, exist_ok=True)
        self.log_path = os.path.join(self.folder, "program.log")
        self.xvfb = subprocess.Popen(["Xvfb", self.display, "-screen", "0", "700x1080x24", "-nolisten", "tcp"],
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1)
        env = dict(os.environ, DISPLAY=self.display)
        enter = ["nsenter", f"--net={namespace}"] if namespace else []
        network = [] if namespace else ["--set", "LoopbackOnly=true"]
        self.program = subprocess.Popen(
            [*enter, RUN, "--data-dir", os.path.join(self.folder, "data"), "--debug", SWITCHES,
             *network, "--set", "Narrate=true"],
            stdout=open(self.log_path, "w"), stderr=subprocess.STDOUT, env=env)
        self.window = None
        self.playing = False
        self.mouse = threading.Lock()
        self.told = 0

    def xdo(self, *args):
        result = subprocess.run(["xdotool", *map(str, args)], env=dict(os.environ, DISPLAY=self.display),
                                capture_output=True, text=True)
        return result.stdout

    def log(self):
        with open(self.log_path, errors="replace") as text:
            return text.read()

    def screens(self):
        return re.findall(r"Screen: (\w+)", self.log())

    def find_window(self):
        ids = self.xdo("search", "--sync", "--name", "Zentrilo").split()
        self.window = ids[0]
        geometry = self.xdo("getwindowgeometry", self.window)
        x, y = map(int, re.search(r"Position: (\d+),(\d+)", geometry).groups())
        width, height = map(int, re.search(r"Geometry: (\d+)x(\d+)", geometry).groups())
        # The canvas is letterboxed into the window: scaled to its height, centred across.
        self.scale = height / CANVAS_HEIGHT
        self.origin = (x + (width - 640 * self.scale) / 2, y)

    def at(self, point):
        return int(self.origin[0] + point[0] * self.scale), int(self.origin[1] + point[1] * self.scale)

    def click(self, point):
        self.xdo("mousemove", *self.at(point))
        time.sleep(0.1)
        self.xdo("click", "1")

    def turn_dial_to_play(self):
        # From number 0 at the lower left, clockwise over the top, on past the last number at the lower right.
        for step in range(61):
            angle = math.radians(225 - step * 5)
            point = (DIAL_CENTRE[0] + DIAL_RADIUS * math.cos(angle), DIAL_CENTRE[1] - DIAL_RADIUS * math.sin(angle))
            self.xdo("mousemove", *self.at(point))
            if step == 0:
                self.xdo("mousedown", "1")
            time.sleep(0.03)
        self.xdo("mouseup", "1")

    # Follows the log's narration: the finger's paths with the real mouse, and the keys held for shakes and flips.
    def play(self):
        self.playing = True
        while self.playing:
            lines = self.log().splitlines()
            new, self.told = lines[self.told:], len(lines)
            for line in new:
                if "Finger:" in line:
                    self.follow(line.split("Finger:", 1)[1])
                elif "Key: " in line:
                    key, seconds = line.split("Key: ", 1)[1].split()
                    threading.Thread(target=self.hold_key, args=(key.lower(), float(seconds)), daemon=True).start()
            time.sleep(0.1)

    def follow(self, path):
        with self.mouse:
            for step in filter(None, (part.strip() for part in path.split(";"))):
                kind, *point = step.split()
                if point:
                    self.xdo("mousemove", *self.at((float(point[0]), float(point[1]))))
                if kind == "d":
                    self.xdo("mousedown", "1")
                elif kind == "u":
                    self.xdo("mouseup", "1")
                time.sleep(FRAME)

    def hold_key(self, key, seconds):
        self.xdo("windowfocus", self.window)
        self.xdo("keydown", key)
        time.sleep(seconds)
        self.xdo("keyup", key)

    def stop(self):
        self.playing = False
        for process in (self.program, self.xvfb):
            if process.poll() is None:
                process.terminate()
        for process in (self.program, self.xvfb):
            try:
                process.wait(timeout=20)
            except subprocess.TimeoutExpired:
                process.kill()


def wait_for(what, condition, seconds):
    deadline = time.time() + seconds * PATIENCE
    while time.time() < deadline:
        if condition():
            print(f"  {what}")
            return
        time.sleep(0.25)
    raise TimeoutError(f"not {what} within {seconds * PATIENCE:g} s")


def main():
    first = free_display(91)
    sides = NAMESPACES or [None, None]
    copies = [Copy("a", first, sides[0])]
    copies.append(Copy("b", free_display(first + 1), sides[1]))
    try:
        for copy in copies:
            wait_for(f"{copy.name} on the title", lambda: "Title" in copy.screens(), 120)
            copy.find_window()
        for copy in copies:
            copy.turn_dial_to_play()
        wait_for("both in the waiting room", lambda: all("WaitingRoom" in copy.screens() for copy in copies), 90)
        time.sleep(1)
        # Ready means holding the key: both fingers stay down until the team has launched.
        for copy in copies:
            copy.xdo("mousemove", *copy.at(READY_KEY))
            copy.xdo("mousedown", "1")
        wait_for("the team launched", lambda: all("Intermission" in copy.screens() for copy in copies), 60)
        for copy in copies:
            copy.xdo("mouseup", "1")
            copy.told = len(copy.log().splitlines())
            threading.Thread(target=copy.play, daemon=True).start()
        wait_for("both on the game screen", lambda: all("Game" in copy.screens() for copy in copies), 90)
        wait_for("the first sector won", lambda: all(copy.screens().count("Intermission") >= 2 for copy in copies), 180)
        wait_for("both in the second sector", lambda: all(copy.screens().count("Game") >= 2 for copy in copies), 90)
        time.sleep(3)
        for copy in copies:
            copy.playing = False
            with copy.mouse:
                copy.click(LOSE_LEVEL_KEY)
        wait_for("both on the report", lambda: all("GameOver" in copy.screens() for copy in copies), 60)
        time.sleep(4)
        copies[0].click(SHARE_KEY)
        picture = os.path.join(copies[0].folder, "data", "pictures", "ZentriloScreenshot.png")
        wait_for("the report's screenshot saved",
                 lambda: os.path.exists(picture) and open(picture, "rb").read(8) == b"\x89PNG\r\n\x1a\n", 20)
        time.sleep(2.5)
        for copy in copies:
            copy.click(PLAY_AGAIN_KEY)
        wait_for("both back in the waiting room",
                 lambda: all(copy.screens().count("WaitingRoom") >= 2 for copy in copies), 60)
        # Two copies on one computer share the lobby port: the second says so once, as it should.
        faults = [line for copy in copies for line in copy.log().splitlines()
                  if " ERROR " in line and "Network port is unavailable" not in line]
        if faults:
            raise RuntimeError("errors in the logs:\n" + "\n".join(faults[:10]))
        print("two copies: found each other, won a sector, lost one, saved the report and played again")
        return 0
    except Exception as failure:
        print(f"two copies: {failure}")
        for copy in copies:
            print(f"--- {copy.name}: screens {copy.screens()}")
            print("\n".join(copy.log().splitlines()[-25:]))
        return 1
    finally:
        for copy in copies:
            copy.stop()


if __name__ == "__main__":
    sys.exit(main())
