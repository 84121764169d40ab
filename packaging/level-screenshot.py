#!/usr/bin/env python3
"""Draws the store screenshot of the first level: runs the game for a fixed number of frames with
--frames N --screenshot PATH, and meanwhile clicks through Play and the first pack over its
automation socket. Usage: level-screenshot.py PROGRAM DATA_FOLDER OUT.png (on a display)."""
import json
import os
import socket
import subprocess
import sys
import tempfile
import time

FRAMES = 900
STEPS = [
    "Canvas/MainMenu/MainButtons/PlayButton",
    "Canvas/PackSelection/PackView/Packs/LevelPack_1",
    "Canvas/LevelSelection/Levels/Level_1",
]


def main(program, data, out):
    with tempfile.TemporaryDirectory() as folder:
        path = os.path.join(folder, "automation.sock")
        game = subprocess.Popen([program, "--data-dir", data, "--automation", path, "--frames", str(FRAMES), "--screenshot", out])
        try:
            channel = connect(path, game)
            ask(channel, {"cmd": "frames", "n": 240})
            for step in STEPS:
                click(channel, step)
                ask(channel, {"cmd": "frames", "n": 60})
            channel.close()
            code = game.wait(timeout=120)
        finally:
            if game.poll() is None:
                game.kill()
        if code != 0:
            sys.exit(f"level-screenshot.py: the game exited with {code}")


def connect(path, game):
    deadline = time.monotonic() + 60
    while time.monotonic() < deadline:
        if game.poll() is not None:
            sys.exit(f"level-screenshot.py: the game exited with {game.returncode} before answering")
        try:
            s = socket.socket(socket.AF_UNIX)
            s.connect(path)
            return s.makefile("rw")
        except OSError:
            time.sleep(0.05)
    sys.exit("level-screenshot.py: no automation socket within 60 s")


def ask(channel, request):
    channel.write(json.dumps(request) + "\n")
    channel.flush()
    answer = json.loads(channel.readline())
    if not answer.get("ok"):
        sys.exit(f"level-screenshot.py: {request} was refused: {answer.get('error')}")
    return answer


def click(channel, target):
    objects = ask(channel, {"cmd": "tree"})["objects"]
    found = [o["canvas"] for o in objects if o["path"] == target]
    if not found:
        sys.exit(f"level-screenshot.py: {target} is not on screen")
    box = found[0]
    x, y = box["x"] + box["width"] / 2, box["y"] + box["height"] / 2
    ask(channel, {"cmd": "pointer", "action": "down", "x": x, "y": y})
    ask(channel, {"cmd": "frames", "n": 2})
    ask(channel, {"cmd": "pointer", "action": "up", "x": x, "y": y})


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    main(*sys.argv[1:])
