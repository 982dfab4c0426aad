/*
 * Paints each time of day as a white material over a two-colour gradient texture, both made anew
 * on every call.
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

    public static Material Gradient(string name, Color zenith, Color horizon)
    {
        // One column is enough, as the colour depends only on the row. Dividing by 63f, the index
        // of the last of 64 rows, makes row 0 pure zenith and row 63 pure horizon.
        var texture = new Texture(name + "Tex", 1, 64).Fill((_, y) => Color.Lerp(zenith, horizon, y / 63f));
        return new Material(name, Color.White, texture);
    }
}
