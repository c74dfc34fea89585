#!/usr/bin/env python3
"""A rough model of a greedy player, to see the economy's pace before a headless play-through exists.

Assumptions (seconds of real time at normal speed): a guest occupies a bed place for a whole visit of
VISIT seconds (queue, desk, walk, 30 s of sleep) and then pays the hotel's total income; its bedroom is
then dirty for CLEAN seconds. The player collects at once, and buys the cheapest upgrade on offer as soon
as it is affordable, spending BUY seconds walking to it and paying in. No characters, tasks or videos.
"""

import sys

sys.dont_write_bytecode = True
import make_content as m  # noqa: E402

VISIT = 45.0
CLEAN = 10.0
BUY = 12.0
STEP = 1.0


def simulate():
    rows = {(r[1], r[3]): r for r in m.room_items()}
    kinds = {room: kind for room, kind, _, _ in m.ROOMS}
    levels = {room: (1 if rows[(room, 1)][4] else 0) for room in kinds}
    lv_exp = [exp for _, exp in m.lv_config()]
    coins, stars, lv, t, busy_until = float(m.CONFIG[2][2]), 0, 1, 0.0, 0.0
    milestones = {}
    offline_share = []
    offline_ratio = float(dict((k, v) for k, _, v in m.CONFIG)["Game.OfflineIncomeRatio"])
    first_pay = None
    while t < 60 * 60 * 40:
        income = sum(rows[(r, levels[r])][8] for r in kinds if levels[r] > 0)
        places = sum(rows[(r, levels[r])][9] for r in kinds if levels[r] > 0 and kinds[r] in (1, 2))
        tracks = levels[m.COUNTER]
        rate = places / (VISIT + CLEAN) if places else 0.0
        rate = min(rate, tracks * 1.0)
        if rate > 0 and first_pay is None:
            first_pay = t + VISIT
        coins += rate * income * STEP
        if rate > 0:
            offline_share.append(offline_ratio / rate)  # offline coins per second over active coins per second
        t += STEP
        while lv < len(lv_exp) and stars >= lv_exp[lv]:
            lv += 1
            milestones.setdefault(f"level {lv}", t)
        if t < busy_until:
            continue
        offers = [(rows[(r, levels[r] + 1)][7], r) for r in kinds
                  if (r, levels[r] + 1) in rows and stars >= rows[(r, levels[r] + 1)][6]]
        if not offers:
            milestones.setdefault("fully built", t)
            break
        price, room = min(offers)
        if coins >= price:
            coins -= price
            levels[room] += 1
            stars += rows[(room, levels[room])][5]
            busy_until = t + BUY
            if room == 1 and levels[room] == 1:
                milestones.setdefault("bedroom 1 built", t)
    milestones["first guest pays"] = first_pay
    return milestones, offline_share[0], offline_share[-1]


if __name__ == "__main__":
    times, first, last = simulate()
    for name, when in sorted(times.items(), key=lambda kv: kv[1]):
        print(f"{name:>18}: {when / 60:7.1f} min")
    print(f"offline earning against active play: {first:.2f} at the start, {last:.2f} when fully built")
