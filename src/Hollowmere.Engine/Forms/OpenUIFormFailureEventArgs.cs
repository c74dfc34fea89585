/*
 * Carries the details of a failed open: UIComponent.Fail takes an instance from ReferencePool,
 * fills it through Set and fires it, but not for an open cancelled while loading.
 */
namespace Hollowmere.Engine;

/// <summary>A form could not open: its prefab failed to load or has no form logic.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Runtime hash, shared by all instances but not stable between runs, so it must not be
    /// persisted.
    /// </summary>
    public static readonly int EventId = typeof(OpenUIFormFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>
    /// Already out of the loading table when this fires, so CloseUIForm returns false for it.
    /// </summary>
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool PauseCoveredUIForm { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroupName = string.Empty;
        PauseCoveredUIForm = false;
        ErrorMessage = string.Empty;
        // Keeps an idle pooled instance from holding the caller's object alive.
        UserData = null;
    }

    internal void Set(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroupName = uiGroupName;
        PauseCoveredUIForm = pauseCoveredUIForm;
        ErrorMessage = errorMessage;
        UserData = userData;
    }
}
