using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The parts of the knife game's play screen that the play loop drives.</summary>
internal sealed record HudParts(Text Score, Text Stage, Image[] StageIcons, Button SettingButton, GameObject BossFightStart, GameObject BossFightEnd);
