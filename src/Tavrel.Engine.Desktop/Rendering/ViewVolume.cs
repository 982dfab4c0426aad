using System.Numerics;

namespace Tavrel.Engine.Desktop.Rendering;

/// Whether a mesh's box, placed in the world, can show through the camera: it cannot when all
/// eight corners lie beyond one side of the clip volume. Conservative: a box that only grazes
/// the volume's corner region is kept, and drawn for nothing, which costs what it did before.
internal static class ViewVolume
{
    public static bool Sees(in Matrix4x4 toClip, Vector3 min, Vector3 max)
    {
        // A bit a side of the volume, set while every corner so far lies beyond it.
        int outside = 0b11_1111;
        for (int corner = 0; corner < 8 && outside != 0; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
            int beyond = (clip.X < -clip.W ? 1 : 0) | (clip.X > clip.W ? 2 : 0) | (clip.Y < -clip.W ? 4 : 0)
                         | (clip.Y > clip.W ? 8 : 0) | (clip.Z < -clip.W ? 16 : 0) | (clip.Z > clip.W ? 32 : 0);
            outside &= beyond;
        }
        return outside == 0;
    }
}
