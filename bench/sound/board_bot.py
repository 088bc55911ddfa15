#!/usr/bin/env python3
"""Plays the level on screen with the mouse until it is cleared (skipping tutorials): reads the pieces from the automation server's page
source, picks a swap that lines up three, and drags it with xdotool. Usage: board_bot.py PORT WINDOW_ID MAX_MOVES"""
import json, re, subprocess, sys, time, urllib.request

port, window, max_moves = sys.argv[1], sys.argv[2], int(sys.argv[3])
SKIP = re.compile(r'<skip [^>]*xpath="/UIOverlay/TutorialOverlay/[^"]*" [^>]*displayed="true" bounds="\[(-?\d+),(-?\d+)\]\[(\d+),(\d+)\]"')
PIECE = re.compile(r'<block_(\w+) [^>]*xpath="/GameScene/PlayScene/[^"]*" [^>]*displayed="true" bounds="\[(-?\d+),(-?\d+)\]\[(\d+),(\d+)\]"')


def page():
    request = urllib.request.Request(f"http://127.0.0.1:{port}/vtp/PageSource", data=b"{}", method="POST")
    with urllib.request.urlopen(request, timeout=30) as answer:
        return json.load(answer)["value"]


def board(source):
    cells = {}
    for colour, left, top, width, height in PIECE.findall(source):
        x, y = int(left) + int(width) / 2, int(top) + int(height) / 2
        cells[(round(x / 62), round(y / 62))] = (colour, x, y)
    return cells


def lines_up(cells, at, colour):
    (c, r) = at
    for dc, dr in ((1, 0), (0, 1)):
        run = 1
        for sign in (1, -1):
            k = 1
            while cells.get((c + sign * k * dc, r + sign * k * dr), ("",))[0] == colour:
                run, k = run + 1, k + 1
        if run >= 3:
            return True
    return False


def find_swap(cells):
    for a, (colour_a, *_ ) in cells.items():
        for b in ((a[0] + 1, a[1]), (a[0], a[1] + 1)):
            if b not in cells or cells[b][0] == colour_a:
                continue
            swapped = dict(cells)
            swapped[a], swapped[b] = cells[b], cells[a]
            if lines_up(swapped, b, colour_a) or lines_up(swapped, a, cells[b][0]):
                return cells[a][1:], cells[b][1:]
    return None


def drag(start, end):
    (x1, y1), (x2, y2) = start, end
    xm, ym = (x1 + x2) / 2, (y1 + y2) / 2
    subprocess.run(["xdotool", "mousemove", "--window", window, str(int(x1)), str(int(y1)), "mousedown", "1",
                    "sleep", "0.06", "mousemove", "--window", window, str(int(xm)), str(int(ym)), "sleep", "0.06",
                    "mousemove", "--window", window, str(int(x2)), str(int(y2)), "sleep", "0.06", "mouseup", "1"],
                   check=True)


moves = 0
while moves < max_moves:
    source = page()
    if re.search(r'<ClearPopup [^>]*displayed="true"', source):
        print(f"cleared after {moves} swaps")
        sys.exit(0)
    skip = SKIP.search(source)
    if skip:
        left, top, width, height = map(int, skip.groups())
        subprocess.run(["xdotool", "mousemove", "--window", window, str(left + width // 2), str(top + height // 2),
                        "click", "1"], check=True)
        time.sleep(1.0)
        continue
    swap = find_swap(board(source))
    if swap is None:
        time.sleep(0.5)
        continue
    drag(*swap)
    moves += 1
    time.sleep(1.6)
print(f"not cleared after {moves} swaps")
sys.exit(1)
