#!/usr/bin/env python3
"""Draws the pictures of the cash-card pages: the three step pictures of the tips dialog
(assets/Image/pp_tips_img_round_1..3.png, 180 by 150: a round badge with the step's number and a
sign of its task: days, levels, bonuses) and the two task frames of the task dialog
(assets/Image/PpCard/pp_task_frame_done.png and pp_task_frame_open.png, 560 by 104, a rounded ring
with a clear middle: gold round a done task, red round an open one). Shapes only, in the game's
palette; run again after changing a picture."""
import os

from shapes import Picture

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'Image')
CLEAR = (0, 0, 0, 0)
WHITE, DARK, GOLD, RED = (255, 255, 255, 255), (43, 27, 90, 255), (255, 200, 61, 255), (229, 72, 77, 255)
STEP = {1: (121, 134, 203, 255), 2: (79, 195, 247, 255), 3: (255, 159, 46, 255)}
SEGMENTS = {1: 'bc', 2: 'abdeg', 3: 'abcdg'}


def save(picture, path):
    picture.save(os.path.join(ROOT, path))


def step(n):
    p = Picture(180, 150, CLEAR)
    colour = STEP[n]
    p.circle(90, 75, 72, WHITE)
    p.circle(90, 75, 64, colour)
    p.digit(SEGMENTS[n], 66, 75, 62, DARK, 0.15)
    p.digit(SEGMENTS[n], 64, 73, 62, WHITE, 0.15)
    # The sign of the step's task, beside the number.
    if n == 1:
        # A calendar leaf: days.
        p.rect(100, 48, 44, 48, WHITE, 8)
        p.rect(100, 48, 44, 14, RED, 6)
        for i in range(3):
            for j in range(2):
                p.rect(106 + i * 13, 68 + j * 12, 8, 8, colour, 2)
    elif n == 2:
        # Three rising tiles: levels.
        for i, hgt in enumerate((18, 32, 46)):
            p.rect(100 + i * 16, 96 - hgt, 13, hgt, WHITE, 4)
    else:
        # A gold coin: bonuses.
        p.circle(122, 72, 24, WHITE)
        p.circle(122, 72, 19, GOLD)
        p.rect(118, 60, 8, 24, WHITE, 3)
    return p


def frame(colour):
    p = Picture(560, 104, CLEAR)
    p.rect(0, 0, 560, 104, colour, 18)
    p.rect(6, 6, 548, 92, CLEAR, 13)
    return p


if __name__ == '__main__':
    for n in (1, 2, 3):
        save(step(n), 'pp_tips_img_round_%d.png' % n)
    save(frame(GOLD), 'PpCard/pp_task_frame_done.png')
    save(frame(RED), 'PpCard/pp_task_frame_open.png')
