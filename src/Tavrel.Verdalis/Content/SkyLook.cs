/*
 * Makes sky materials, each a vertical blend between two colours. The named skies only pass a name
 * and a colour pair to `Gradient`, which paints a small texture and wraps it in a material.
 * Nothing is cached: each call builds a new texture and a new material.
 */
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content;

/// Sky gradients, from the zenith at the top row down to the horizon.
public static class SkyLook
{
    public static Material Morning() => Gradient("MorningSky", new Color(0.36f, 0.62f, 0.92f), new Color(0.98f, 0.86f, 0.70f));

    public static Material Noon() => Gradient("NoonSky", new Color(0.2f, 0.5f, 0.95f), new Color(0.78f, 0.9f, 0.98f));

    public static Material Afternoon() => Gradient("AfternoonSky", new Color(0.3f, 0.52f, 0.85f), new Color(0.99f, 0.9f, 0.62f));

    public static Material Sunset() => Gradient("SunsetSky", new Color(0.28f, 0.26f, 0.55f), new Color(0.99f, 0.56f, 0.32f));

    public static Material OvercastMorning() => Gradient("OvercastMorningSky", new Color(0.58f, 0.64f, 0.72f), new Color(0.9f, 0.9f, 0.88f));

    public static Material ClearNoon() => Gradient("ClearNoonSky", new Color(0.16f, 0.44f, 0.9f), new Color(0.7f, 0.86f, 0.97f));

    public static Material BrightNoon() => Gradient("BrightNoonSky", new Color(0.1f, 0.55f, 0.98f), new Color(0.9f, 0.97f, 1f));

    public static Material WarmAfternoon() => Gradient("WarmAfternoonSky", new Color(0.34f, 0.56f, 0.86f), new Color(0.98f, 0.84f, 0.6f));

    public static Material LateAfternoon() => Gradient("LateAfternoonSky", new Color(0.36f, 0.5f, 0.8f), new Color(0.99f, 0.76f, 0.48f));

    public static Material Evening() => Gradient("EveningSky", new Color(0.24f, 0.32f, 0.62f), new Color(0.96f, 0.66f, 0.52f));

    public static Material GoldenSunset() => Gradient("GoldenSunsetSky", new Color(0.4f, 0.3f, 0.55f), new Color(1f, 0.7f, 0.3f));

    public static Material Dusk() => Gradient("DuskSky", new Color(0.12f, 0.14f, 0.36f), new Color(0.8f, 0.46f, 0.5f));

    public static Material Gradient(string name, Color zenith, Color horizon)
    {
        // One pixel of width is enough, as the colour depends only on the row. Dividing by 63, the
        // last of the 64 rows, puts row 0 exactly on the zenith and row 63 exactly on the horizon,
        // so height and divisor must change together. In `Noon`, red runs from 0.2 to 0.78, so row
        // 21 gets 0.2 + 0.58 / 3, about 0.39.
        var texture = new Texture(name + "Tex", 1, 64).Fill((_, y) => Color.Lerp(zenith, horizon, y / 63f));
        return new Material(name, Color.White, texture);
    }
}
