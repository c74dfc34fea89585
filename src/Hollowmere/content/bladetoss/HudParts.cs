using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The parts of the knife game's play screen that the play loop and the apple counter drive.</summary>
internal sealed record HudParts(Text Score, Text Stage, Image[] StageIcons, Button SettingButton, Text Apples, GameObject BossFightStart,
    GameObject BossFightEnd);
