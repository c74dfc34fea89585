namespace Hollowmere.Engine;

/// <summary>
/// A vertical two-colour gradient filling the screen behind the scene. Put it on any object (by convention a
/// "BgColor" child of the camera); the first one enabled is drawn. Its colours live on <see cref="Material"/>
/// as "_TopColor" and "_BottomColor", so scene code can drive them like any material property.
/// </summary>
public sealed class BackgroundGradient : Behaviour
{
    public const string TopColorProperty = "_TopColor";
    public const string BottomColorProperty = "_BottomColor";

    public BackgroundGradient()
    {
        Material.SetColor(TopColorProperty, new Color(0.37f, 0.7f, 0.95f));
        Material.SetColor(BottomColorProperty, Color.White);
    }

    public Material Material { get; } = new();

    public Color Top
    {
        get => Material.GetColor(TopColorProperty);
        set => Material.SetColor(TopColorProperty, value);
    }

    public Color Bottom
    {
        get => Material.GetColor(BottomColorProperty);
        set => Material.SetColor(BottomColorProperty, value);
    }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
