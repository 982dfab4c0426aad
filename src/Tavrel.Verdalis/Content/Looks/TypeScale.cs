namespace Tavrel.Verdalis.Content.Looks;

/// Text sizes in canvas units of the 1920×1080 reference: large, so the HUD reads at a glance.
public static class TypeScale
{
    public const float Display = 112f;
    public const float Title = 76f;
    public const float Heading = 56f;
    public const float Body = 42f;
    public const float Label = 36f;
    public const float Caption = 28f;
}
