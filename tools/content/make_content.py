#!/usr/bin/env python3
"""Writes the game's data tables, tuning values and string tables under assets/GameMain.

Run from anywhere: python3 tools/content/make_content.py
The output depends only on this folder (economy numbers below, texts.py, the guest roster in characters.tsv
and teams.tsv), so running it twice gives the same files.
"""

import os
import sys
from xml.sax.saxutils import escape

sys.dont_write_bytecode = True
import texts  # noqa: E402  (after the bytecode switch, so no cache lands beside the script)

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "assets", "GameMain")

# ---------------------------------------------------------------------------------------------------------
# Hotel plan and economy

# room id -> (room kind, area, level prices). Room id = kind for ids 1-10; 11-16 are further bedrooms.
ROOMS = [
    (10, 10, 1, (40, 240, 1600)),
    (1, 1, 1, (50, 300, 2000)),
    (2, 2, 1, (60, 380, 2500)),
    (3, 3, 1, (80, 470, 3120)),
    (5, 5, 1, (100, 590, 3910)),
    (8, 8, 1, (120, 730, 4880)),
    (11, 1, 2, (560, 3360, 22400)),
    (12, 2, 2, (700, 4200, 28000)),
    (4, 4, 2, (880, 5250, 35000)),
    (9, 9, 2, (1090, 6560, 43750)),
    (13, 1, 3, (15620, 93750, 625000)),
    (14, 2, 3, (19530, 117190, 781250)),
    (6, 6, 3, (6400, 38400, 256000)),
    (15, 1, 4, (75000, 450000, 1200000)),
    (16, 2, 4, (93750, 562500, 1500000)),
    (7, 7, 4, (117190, 703120, 1875000)),
]
COUNTER = 10
LEVELS = (1, 2, 3)
INCOME_BY_KIND = {1: 4, 2: 4, 3: 3, 4: 3, 5: 2, 6: 3, 7: 4, 8: 1, 9: 2, 10: 2}  # coins per game minute at level 1
INCOME_LEVEL_FACTOR = {1: 1.0, 2: 1.8, 3: 3.0}
AREA_INCOME_FACTOR = {1: 1, 2: 3, 3: 9, 4: 25}
GUEST_PLACES = {1: 2, 2: 3, 3: 4}
STAR_PER_LEVEL = {1: 1, 2: 2, 3: 3}  # times the area number
NEED_STAR_STEP = {1: 0, 2: 2, 3: 6}  # added to the stars that open the room's area
AREA_LEVEL_EXP = {1: 0, 2: 8, 3: 34, 4: 96}  # stars of player levels 1-4, which open areas 1-4
EXTRA_LEVEL_EXP = {5: 150, 6: 200}
TITLE_EXP = {1: 0, 2: 40, 3: 170, 4: 480, 5: 1000}  # compared with five times the stars


def room_item_id(room, kind, lv):
    return 10000000 + room * 100000 + kind * 100 + lv


def fmt(value):
    """Numbers as the tables write them: integers without a decimal point, floats with at most three places."""
    if isinstance(value, bool):
        return "True" if value else "False"
    if isinstance(value, float):
        text = f"{value:.3f}".rstrip("0").rstrip(".")
        return text if text else "0"
    return str(value)


def room_items():
    rows = []
    for room, kind, area, prices in ROOMS:
        for lv in LEVELS:
            income = INCOME_BY_KIND[kind] * INCOME_LEVEL_FACTOR[lv] * AREA_INCOME_FACTOR[area]
            places = 1 if kind == COUNTER else GUEST_PLACES[lv]
            rows.append([room_item_id(room, kind, lv), room, kind, lv, room == COUNTER and lv == 1,
                         STAR_PER_LEVEL[lv] * area, AREA_LEVEL_EXP[area] + NEED_STAR_STEP[lv], float(prices[lv - 1]),
                         float(income), places])
    return rows


def total_stars():
    """Stars of the fully built hotel: every level bought (a room that starts built grants nothing for level 1)."""
    return sum(STAR_PER_LEVEL[lv] * area for room, kind, area, _ in ROOMS for lv in LEVELS if not (room == COUNTER and lv == 1))


def lv_config():
    levels = dict(AREA_LEVEL_EXP)
    levels.update(EXTRA_LEVEL_EXP)
    levels[max(levels) + 1] = total_stars()
    return [[lv, float(exp)] for lv, exp in sorted(levels.items())]


CONFIG = [
    ("Scene.Menu", "scene loaded after start-up", "1"),
    ("Scene.Home", "scene of the hotel", "2"),
    ("Game.InitCoin", "coins of a new game", "60"),
    ("Game.FirstDayTime", "a new game starts at 08:00 (game seconds)", "28800"),
    ("Game.TimeSpeed", "game seconds per real second", "60"),
    ("Game.CleanTimeMin", "automatic cleaning without a video (game seconds)", "7200"),
    ("Game.CleanTimeMax", "automatic cleaning after a video (game seconds)", "28800"),
    ("Game.CleanTimeRatio", "income ratio during a video cleaning", "2"),
    ("Game.OfflineRealTimeLimit", "most real seconds away that earn", "7200"),
    ("Game.OfflineIncomeRatio", "share of income earned away", "0.05"),
    ("Game.OfflineIncomeAdRatio", "offline coins multiplier after a video", "3"),
    ("Game.CompleteBuildCost", "diamonds per remaining second of building", "0.1"),
    ("Event.ResultTime", "event result time (seconds)", "3"),
    ("Rolls.InitCost", "coins of the first paid roll", "200"),
    ("Rolls.AddCost", "coins added per paid roll", "100"),
    ("HandbookForm.Classroom1_HalfReward", "coins for half of team 1", "300"),
    ("HandbookForm.Classroom2_TotalReward", "coins for all of team 1", "1000"),
    ("TaskReward.Init", "coins of the first task", "50"),
    ("TaskReward.Add", "coins added per further task", "25"),
    ("TeachingLvQuest.HelpItemAd", "hint cards for a video in the quiz", "3"),
]

# ---------------------------------------------------------------------------------------------------------
# Guests, teams and skills

SKILL_IDS = (1, 2, 4, 5, 6, 7)
SKILL_VALUES = {  # a character's contribution at levels 1-9, in percent
    1: (2, 3, 4, 5, 6, 7, 8, 9, 10),
    2: (2, 4, 6, 8, 10, 12, 14, 16, 20),
    4: (1, 1, 2, 2, 3, 3, 4, 4, 5),
    5: (5, 10, 15, 20, 25, 30, 35, 40, 50),
    6: (5, 10, 15, 20, 25, 30, 35, 40, 50),
    7: (2, 4, 6, 8, 10, 12, 14, 16, 20),
}
LV_COST = (1, 2, 3, 4, 6, 8, 10, 12)  # pieces from level k to k + 1
CHARACTER_SKILL = {
    1001: 1, 1002: 2, 1003: 5, 1004: 1,
    2001: 1, 2002: 5, 2003: 6, 2004: 7,
    3001: 4, 3002: 1, 3003: 2, 3004: 7,
    4001: 1, 4002: 6, 4003: 2, 4004: 4,
    5001: 5, 5002: 1, 5003: 6, 5004: 7,
    6001: 1, 6002: 4, 6003: 2, 6004: 5,
}
STARTING_GUESTS = (1001, 1002, 1004, 2001)  # collected in a new game, so the first guests can arrive
TEAM_WEIGHT = {1: 10, 2: 10, 3: 8, 4: 5, 5: 5, 6: 3}  # rarer teams further from home
TEAM_SKILL = {  # team id -> (skill, contributions at team levels 1-9)
    1: (1, (5, 6, 7, 8, 9, 10, 12, 14, 16)),
    2: (5, (10, 12, 14, 16, 18, 20, 25, 30, 40)),
    3: (4, (2, 3, 3, 4, 4, 5, 5, 6, 8)),
    4: (1, (8, 9, 10, 11, 12, 14, 16, 18, 20)),
    5: (6, (10, 12, 14, 16, 18, 20, 25, 30, 40)),
    6: (2, (10, 12, 14, 16, 18, 20, 22, 25, 30)),
}
PLAYER_ENTITY = 1000001
SWEEPER_ENTITY = 3000000  # + the staff room's level


def read_tsv(name):
    with open(os.path.join(HERE, name), encoding="utf-8") as f:
        lines = [line.rstrip("\n") for line in f if line.strip() and not line.startswith("#")]
    header = lines[0].split("\t")
    return [dict(zip(header, line.split("\t"))) for line in lines[1:]]


ROSTER = read_tsv("characters.tsv")
TEAM_ROWS = read_tsv("teams.tsv")


def characters():
    rows = []
    for kind, c in enumerate(ROSTER, start=1):
        cid, team = int(c["Id"]), int(c["TeamId"])
        skill = CHARACTER_SKILL[cid]
        rows.append([cid, kind, team, int(c["TeamIndex"]), c["NameKey"], f"Character.Desc.{cid}", c["Icon"],
                     1 if cid in STARTING_GUESTS else 0, ",".join(map(str, LV_COST)), skill,
                     ",".join(map(str, SKILL_VALUES[skill])), float(TEAM_WEIGHT[team])])
    return rows


def teams():
    return [[int(t["Id"]), t["NameKey"], TEAM_SKILL[int(t["Id"])][0], ",".join(map(str, TEAM_SKILL[int(t["Id"])][1]))]
            for t in TEAM_ROWS]


# ---------------------------------------------------------------------------------------------------------
# Screens, sounds, scenes

UI_GROUPS_NOTE = "groups: Default (depth 0), Top (1), Guide (2), Tips (3)"
UI_FORMS = [  # id, form, group, allow several, pause covered
    (1, "DialogForm", "Top", False, False),
    (98, "AgeForm", "Default", False, False),
    (99, "PermissionsForm", "Top", False, False),
    (100, "MenuForm", "Default", False, False),
    (101, "SettingForm", "Default", False, False),
    (102, "AboutForm", "Default", False, False),
    (103, "LoadingForm", "Top", False, False),
    (104, "MiniGameForm", "Default", False, False),
    (110, "HomeForm", "Default", False, False),
    (111, "BuildForm", "Default", False, False),
    (112, "RoomInfoForm", "Default", False, False),
    (113, "CanteenInfoForm", "Default", False, False),
    (114, "HiringForm", "Default", False, False),
    (115, "FireForm", "Default", False, False),
    (116, "OfflineForm", "Default", False, False),
    (117, "StatisticsForm", "Default", False, False),
    (118, "SatisfactionForm", "Default", False, False),
    (119, "TaskForm", "Default", False, False),
    (120, "HandbookForm", "Default", False, False),
    (121, "HandbookLvForm", "Default", False, False),
    (122, "RollForm", "Default", False, False),
    (123, "EventQuestForm", "Default", False, False),
    (124, "EventListForm", "Default", False, False),
    (125, "EventInfoForm", "Default", False, False),
    (126, "RecoverEnergyForm", "Default", False, False),
    (127, "AdGiftForm", "Default", False, False),
    (128, "TimeRewardForm", "Default", False, False),
    (129, "TipsFloatForm", "Tips", True, False),
    (130, "HomeOverForm", "Top", False, False),
    (131, "TeachingLvQuestForm", "Default", False, False),
    (132, "HiringResultForm", "Default", False, False),
    (133, "RecordForm", "Default", False, False),
    (134, "BuildOneForm", "Default", False, False),
    (135, "RollRewardForm", "Default", False, False),
    (136, "TiktokEnterRewardForm", "Default", False, False),
    (137, "SuperAdRewardForm", "Default", False, False),
    (138, "AutoCollectForm", "Default", False, False),
    (139, "QuestForm", "Default", False, False),
    (140, "AutoCleanForm", "Default", False, False),
    (250, "GuideClickEventForm", "Guide", False, False),
    (251, "GuideClickBtnForm", "Guide", False, False),
    (252, "GuideMaskForm", "Guide", False, False),
    (253, "GuideClickAreaForm", "Guide", False, False),
    (254, "GuideDialogForm", "Guide", False, False),
]

SCENES = [(1, "title menu", "Menu", 2), (2, "the hotel", "Home", 1)]

# The sound generator's list (sounds.tsv) names every sound file; the tables take their rows from it.
SOUND_FILES = read_tsv("sounds.tsv")
# Mixing of the sounds that differ from the default (priority 0, volume 1): id -> (priority, volume).
SOUND_MIX = {
    10001: (0, 0.8), 10002: (10, 1.0), 10003: (10, 1.0), 10004: (0, 0.6), 10005: (10, 1.0), 10006: (10, 1.0),
    20001: (0, 0.7), 20002: (0, 0.6), 20004: (10, 1.0), 20005: (0, 0.8),
    30003: (10, 1.0), 30004: (10, 1.0), 30006: (10, 1.0), 30007: (10, 1.0), 30008: (0, 0.7), 30010: (10, 1.0),
    30013: (0, 0.7), 30014: (10, 1.0),
}


def sound_rows(table_name):
    rows = []
    for row in SOUND_FILES:
        if row["Table"] == table_name:
            sound_id = int(row["Id"])
            priority, volume = SOUND_MIX.get(sound_id, (0, 1.0))
            rows.append((sound_id, row["Remark"], row["AssetName"], priority, row["Loop"] == "true", volume))
    return rows


MUSIC = [(sound_id, remark, asset) for sound_id, remark, asset, _, _, _ in sound_rows("Music")]
SOUNDS = [  # id, remark, asset, priority, loop, volume, spatial blend, max distance
    (sound_id, remark, asset, priority, loop, volume, 0.0, 100.0)
    for sound_id, remark, asset, priority, loop, volume in sound_rows("Sound")
]
UI_SOUNDS = [(sound_id, remark, asset, priority, volume) for sound_id, remark, asset, priority, _, volume in sound_rows("UISound")]

ITEMS = [  # id, icon in the UI1 atlas, animation
    (1, "icon_coin", "coin"),
    (2, "icon_diamond", "diamond"),
    (3, "icon_flower", "flower"),
    (4, "icon_hint_card", "hint_card"),
    (5, "icon_apple", "apple"),
]

AD_REWARDS = [(1, 1, 1), (2, 2, 1), (3, 3, 2), (4, 4, 2), (5, 5, 3), (6, 6, 3), (7, 8, 5)]  # slot, videos today, hint cards
HINT_CARD_ITEM = 4

MINI_GAMES = [  # id, reward type, base, min, max, ad recovers, plays a day, cool-down seconds
    (1, 1, 10.0, 1.0, 3.0, False, 10, 300.0),  # time reward wheel: 10-30 guest payments, after a video
    (2, 0, 1.0, 1.0, 2.0, True, 5, 0.0),  # knife game: one guest payment per knife, doubled by a video
    (3, 0, 20.0, 1.0, 3.0, False, 5, 120.0),  # quiz: 20 guest payments, tripled by a video
]

GUIDE_STEPS = [  # id, type, args, skip id; a skip continues at the module unlocks
    (1, "dialog", "Guide.Welcome1,Guide.Welcome2", 9),
    (2, "dialog", "Guide.BuildRoom1", 9),
    (3, "special", "1", 0),
    (4, "save", "", 0),
    (5, "dialog", "Guide.FirstGuest", 9),
    (6, "special", "3", 0),
    (7, "dialog", "Guide.CollectCoins", 0),
    (8, "save", "", 0),
    (9, "unlockMode", "1", 0),
    (10, "unlockMode", "2", 0),
    (11, "dialog", "Guide.Handbook", 0),
    (12, "save", "", 0),
    (13, "lv", "2", 0),
    (14, "unlockMode", "3", 0),
    (15, "dialog", "Guide.AutoClean,Guide.Done", 0),
    (16, "save", "", 0),
]


# ---------------------------------------------------------------------------------------------------------
# Writers


def write(rel, text):
    path = os.path.join(OUT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def table(name, title, columns, rows, remark_field=False):
    """columns: (name, type, remark) after Id; with remark_field the rows carry a remark in field 2."""
    names = ["Id"] + (["Remark"] if remark_field else []) + [c[0] for c in columns]
    types = ["int"] + (["string"] if remark_field else []) + [c[1] for c in columns]
    remarks = ["row id"] + (["not read"] if remark_field else []) + [c[2] for c in columns]
    lines = [f"#\t{name}: {title}", "#\t" + "\t".join(names), "#\t" + "\t".join(types), "#\t" + "\t".join(remarks)]
    for row in rows:
        lines.append("\t" + "\t".join(fmt(v) for v in row))
    write(f"DataTables/{name}.txt", "\n".join(lines) + "\n")


def write_tables():
    table("RoomItem", "one row per room level; id = 10000000 + room x 100000 + kind x 100 + level", [
        ("RoomId", "int", "room"), ("RoomType", "int", "room kind"), ("Lv", "int", "level"),
        ("Unlock", "bool", "level 1 built from the start"), ("Star", "int", "stars granted"),
        ("NeedStar", "int", "stars needed"), ("Price", "float", "coins"),
        ("Income", "float", "coins per game minute"), ("InteractiveCount", "int", "guest places"),
    ], room_items())
    table("Room", "display names, by room kind (1-10) and by room id (all)", [
        ("Name", "string", "string key"), ("Icon", "string", "icon"),
    ], [[rid, f"Room.Name.{rid}", f"room_{rid}"] for rid in sorted(texts.ROOM_NAMES)])
    table("Area", "map areas, opened by player levels 1-4", [("NeedStar", "int", "stars")],
          [[area, exp] for area, exp in sorted(AREA_LEVEL_EXP.items())])
    table("LvConfig", "player levels", [("Exp", "float", "stars")], lv_config())
    table("TitleConfig", "titles; thresholds against five times the stars", [
        ("Exp", "float", "threshold"), ("Name", "string", "string key"),
    ], [[t, float(exp), f"TitleName_{t}"] for t, exp in sorted(TITLE_EXP.items())])
    table("Item", "reward items", [
        ("Name", "string", "string key"), ("Desc", "string", "string key"),
        ("Icon", "string", "UI1 sprite"), ("Anima", "string", "animation"),
    ], [[i, f"Item.Name.{i}", f"Item.Desc.{i}", icon, anima] for i, icon, anima in ITEMS])
    table("Character", "guests of the handbook", [
        ("Kind", "int", "species"), ("TeamId", "int", "team"), ("TeamIndex", "int", "place in team"),
        ("Name", "string", "string key"), ("Desc", "string", "string key"), ("Icon", "string", "icon"),
        ("DefaultLv", "int", "level in a new game"), ("LvCost", "string", "pieces per level"),
        ("Skill", "int", "skill"), ("SkillValue", "string", "value per level"), ("GetWeight", "float", "roll weight"),
    ], characters())
    table("CharacterTeam", "teams of guests", [
        ("Name", "string", "string key"), ("Skill", "int", "skill"), ("SkillValue", "string", "value per team level"),
    ], teams())
    table("Skill", "skills raised by guests and teams", [("Desc", "string", "string key, {0} = value")],
          [[s, f"Skill.Desc.{s}"] for s in SKILL_IDS])
    table("Quest", "quiz questions", [
        ("Quest", "string", "question"), ("Answer", "string", "right answer"), ("WrongAnswer", "string", "wrong answer"),
    ], [[i, f"Quest.Q.{i}", f"Quest.A.{i}", f"Quest.W.{i}"] for i in range(1, len(texts.QUESTS) + 1)])
    table("AdReward", "daily video gifts", [
        ("Count", "float", "videos today"), ("ItemId", "int", "item"), ("ItemNum", "int", "hint cards"),
    ], [[slot, float(count), HINT_CARD_ITEM, num] for slot, count, num in AD_REWARDS])
    table("MiniGameRewardConfig", "side game rewards: coins = Base x score x total income x factor", [
        ("RewardType", "int", "0 min or max, 1 between"), ("Base", "float", "multiplier"),
        ("Min", "float", "factor"), ("Max", "float", "factor"), ("AdRecover", "bool", "video resets plays"),
        ("DailyCount", "int", "plays a day"), ("CD", "float", "cool-down seconds"),
    ], [list(m) for m in MINI_GAMES])
    table("GuideMainConfig", "tutorial steps", [
        ("Type", "string", "step"), ("Args", "string", "argument"), ("SkipId", "int", "skip to"),
    ], [list(g) for g in GUIDE_STEPS])

    table("Entity", "actors; asset under Assets/GameMain/Entities/", [("AssetName", "string", "asset")],
          [[PLAYER_ENTITY, "Player", "Player"]]
          + [[SWEEPER_ENTITY + lv, f"Sweeper{lv}", f"Sweeper{lv}"] for lv in LEVELS]
          + [[int(c["Id"]), c["Species"], f"Character/{c['Icon']}"] for c in ROSTER], remark_field=True)
    table("Music", "music; Assets/GameMain/Music/{0}.mp3", [("AssetName", "string", "asset")],
          [list(m) for m in MUSIC], remark_field=True)
    table("Scene", "scenes", [("AssetName", "string", "asset"), ("BackgroundMusicId", "int", "music row")],
          [list(s) for s in SCENES], remark_field=True)
    table("Sound", "game sounds; Assets/GameMain/Sounds/{0}", [
        ("AssetName", "string", "asset"), ("Priority", "int", "priority"), ("Loop", "bool", "loop"),
        ("Volume", "float", "volume"), ("SpatialBlend", "float", "0 = 2D"), ("MaxDistance", "float", "not read"),
    ], [list(s) for s in SOUNDS], remark_field=True)
    table("UISound", "interface sounds; Assets/GameMain/UI/UISounds/{0}", [
        ("AssetName", "string", "asset"), ("Priority", "int", "priority"), ("Volume", "float", "volume"),
    ], [list(s) for s in UI_SOUNDS], remark_field=True)
    table("UIForm", "screens; " + UI_GROUPS_NOTE, [
        ("AssetName", "string", "form asset"), ("UIGroupName", "string", "group"),
        ("AllowMultiInstance", "bool", "several at once"), ("PauseCoveredUIForm", "bool", "pause covered"),
    ], [[i, name, name, group, multi, pause] for i, name, group, multi, pause in UI_FORMS], remark_field=True)


def write_config():
    lines = ["#\tDefaultConfig: tuning values", "#\tKey\tRemark\tValue"]
    lines += [f"\t{key}\t{remark}\t{value}" for key, remark, value in CONFIG]
    write("Configs/DefaultConfig.txt", "\n".join(lines) + "\n")


def strings():
    """Every string key with its four texts, in a stable order."""
    entries = dict(texts.SCREENS)
    entries.update(texts.WEEKDAYS)
    entries.update({f"TitleName_{t}": v for t, v in texts.TITLES.items()})
    entries.update({f"Room.Name.{r}": v for r, v in sorted(texts.ROOM_NAMES.items())})
    entries.update({f"Skill.Desc.{s}": v for s, v in texts.SKILLS.items()})
    for i, (name, desc) in texts.ITEMS.items():
        entries[f"Item.Name.{i}"] = name
        entries[f"Item.Desc.{i}"] = desc
    for c in ROSTER:
        name, desc = texts.CHARACTERS[int(c["Id"])]
        entries[c["NameKey"]] = name
        entries[f"Character.Desc.{c['Id']}"] = desc
    for t in TEAM_ROWS:
        entries[t["NameKey"]] = texts.TEAMS[int(t["Id"])]
    entries.update(texts.GUIDE)
    for i, (q, a, w) in enumerate(texts.QUESTS, start=1):
        entries[f"Quest.Q.{i}"] = q
        entries[f"Quest.A.{i}"] = a
        entries[f"Quest.W.{i}"] = w
    for key, values in entries.items():
        assert len(values) == len(texts.LANGUAGES), key
    return entries


def write_dictionaries():
    entries = strings()
    for index, language in enumerate(texts.LANGUAGES):
        lines = ['<?xml version="1.0" encoding="utf-8"?>', "<Dictionaries>", f'  <Dictionary Language="{language}">']
        for key, values in entries.items():
            value = escape(values[index], {'"': "&quot;", "\n": "&#10;"})
            lines.append(f'    <String Key="{escape(key)}" Value="{value}" />')
        lines += ["  </Dictionary>", "</Dictionaries>"]
        write(f"Localization/{language}/Dictionaries/Default.xml", "\n".join(lines) + "\n")


if __name__ == "__main__":
    write_tables()
    write_config()
    write_dictionaries()
    print(f"wrote {OUT}; total stars {total_stars()}")
