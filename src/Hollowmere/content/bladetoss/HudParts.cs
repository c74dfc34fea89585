using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The parts of the knife game's play screen that the play loop drives.</summary>
internal sealed record HudParts(GameObject ScoreColumn, Text Score, Text Stage, Image[] StageIcons, Text Best, Button SettingButton,
    GameObject BossFightStart, GameObject BossFightEnd);
