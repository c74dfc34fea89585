namespace Hollowmere;

#pragma warning disable IDE1006 // the names these fields have throughout the game's documentation
/// <summary>A screen waiting in the <see cref="FormProxy"/> queue.</summary>
public readonly record struct QueueFormData(UIFormId uiFormId, object? userData);
#pragma warning restore IDE1006
