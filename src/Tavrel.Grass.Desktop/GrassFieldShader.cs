/*
 * Compiles the two GLSL stages held here as strings into one program and hands out the location of
 * each uniform. The constructor loads the program, checks its id and then looks the locations up;
 * nothing in the object changes after that. It sets no uniform itself: the code that draws must
 * fill them through these locations before it draws the quad. The vertex stage passes on a
 * position in field space (metres, ground at y = 0, one corner at the origin), and the fragment
 * stage does all its work there, so camera, sun and matrix must be given for that space.
 */
using Raylib_cs;

namespace Tavrel.Grass.Desktop;

/// Draws a grass field from one quad laid over the tops of the grass: each pixel marches its ray
/// down through the grass layer in even height steps, and the first step inside a blade colours
/// it. Blades stand on a grid of their own, a little jittered, tapering to their tips; the masks
/// set how tall they are (tall or stubble; where cut and tall cells meet, the fine mask blends
/// them over a texel at the edge of a cut that follows the deck) and where grass grows, and
/// stubble is lighter or darker as the cutter's heading went with or against the view: the
/// stripes. Where blades shrink below a pixel the grass fades to a flat layer, so distant grass
/// neither shimmers nor moirés. The depth written is the hit's, so what stands in the grass sinks into it.
internal sealed class GrassFieldShader : IDisposable
{
    /// <summary>
    /// The quad's corners run from −0.5 to 0.5, so on a field 20 m wide x = −0.5 lands at 0 and x =
    /// 0.5 at 20. The mesh's own y is ignored: the height comes from grassHeight alone.
    /// `vertexPosition` is the attribute name raylib binds by default, so its meshes need no extra
    /// setup. `fieldToClip` is not a name raylib fills in, so the caller must set it.
    /// </summary>
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 fieldToClip;
        uniform vec2 fieldSize;
        uniform float grassHeight;
        out vec3 fieldPosition;
        void main()
        {
            // The unit plane (−0.5..0.5) stretched over the field, at the height of the tallest blades.
            fieldPosition = vec3((vertexPosition.x + 0.5) * fieldSize.x, grassHeight, (vertexPosition.z + 0.5) * fieldSize.y);
            gl_Position = fieldToClip * vec4(fieldPosition, 1.0);
        }
        """;

    /// <summary>
    /// Both ends of a ray are looked up first, then the loop only tests for a hit, and `inBlade`
    /// runs once more at the chosen step to give the values for shading. With tall grass at 0.5 m
    /// and stubble at 0.125 m, a ray over mown ground skips floor(0.75 × 16) = 12 steps and tests
    /// the last four. Blade heights run from 0.6 to 1.0, so the far layer lies at their mean, 0.8.
    /// `fineTall` must match the packing in `GrassDetailMask`: fine texel (6, 5) is cell (1, 1),
    /// bit 1 × 4 + 2 = 6, in the red byte.
    /// </summary>
    internal const string FragmentSource = """
        #version 330
        in vec3 fieldPosition;
        uniform mat4 fieldToClip;
        uniform vec3 cameraInField;
        uniform vec2 fieldSize;
        uniform float grassHeight;
        uniform float stubbleHeight;
        uniform float bladesPerMetre;
        uniform float clock;
        uniform float wind;
        uniform sampler2D mask;
        uniform sampler2D blades;
        uniform sampler2D detail;
        uniform vec4 tallTint;
        uniform vec3 tallAverage;
        uniform vec3 stubbleColor;
        uniform vec3 soilColor;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;

        const int Steps = 16;
        const float FewerStepsFrom = 0.6;

        // Three independent values in 0..1 for a blade's cell: its offset across and along, and its height.
        vec3 hash3(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * vec3(0.1031, 0.1030, 0.0973));
            q += dot(q, q.yxz + 33.33);
            return fract((q.xxy + q.yzz) * q.zyx);
        }

        // Whether fine texel `texel` stands tall in its cell's texel, which packs the cell's 4 × 4
        // fine texels as bits, row by row, the low byte (red) first.
        float fineTall(vec4 cell, ivec2 texel)
        {
            int bits = int(cell.r * 255.0 + 0.5) | (int(cell.g * 255.0 + 0.5) << 8);
            return float((bits >> ((texel.y & 3) * 4 + (texel.x & 3))) & 1);
        }

        // The fine mask at `at` (0..1 over the field), (tall, grows) blended between its four
        // nearest texels; blue says whether a cell grows. The four mostly lie in one cell, whose
        // texel is then fetched once.
        vec2 fineAt(vec2 at)
        {
            ivec2 size = textureSize(detail, 0) * 4;
            vec2 t = at * vec2(size) - 0.5;
            ivec2 corner = ivec2(floor(t));
            vec2 w = t - floor(t);
            ivec2 low = clamp(corner, ivec2(0), size - 1), high = clamp(corner + 1, ivec2(0), size - 1);
            bool acrossX = (high.x >> 2) != (low.x >> 2), acrossY = (high.y >> 2) != (low.y >> 2);
            vec4 a = texelFetch(detail, low >> 2, 0), b = a, c = a, d = a;
            if (acrossX) b = texelFetch(detail, ivec2(high.x, low.y) >> 2, 0);
            if (acrossY) c = texelFetch(detail, ivec2(low.x, high.y) >> 2, 0);
            if (acrossX && acrossY) d = texelFetch(detail, high >> 2, 0);
            else d = acrossX ? b : c;
            return mix(mix(vec2(fineTall(a, low), a.b), vec2(fineTall(b, ivec2(high.x, low.y)), b.b), w.x),
                       mix(vec2(fineTall(c, ivec2(low.x, high.y)), c.b), vec2(fineTall(d, high), d.b), w.x), w.y);
        }

        // The grass where the ray is: x how tall it stands (0 mown, 1 tall), y whether it grows,
        // zw the cutter's heading. The cells' mask answers, except where cut and tall cells meet
        // or a cut cell still stands in part (g below 1): only there can the deck's own edge
        // show, so only there is the fine mask read. `fine` is false far away, where many fine
        // texels would fall in one pixel.
        vec4 cellAt(vec2 p, bool fine)
        {
            if (p.x < 0.0 || p.y < 0.0 || p.x > fieldSize.x || p.y > fieldSize.y) return vec4(0.0, 0.0, 0.5, 0.5);
            vec2 at = p / fieldSize;
            vec4 cells = texture(mask, at);
            if (fine && (cells.g < 0.998 || (cells.r > 0.002 && cells.r < 0.998))) cells.xy = fineAt(at);
            return cells;
        }

        // Patches of lighter and darker grass a metre or two across, near and far alike, so a
        // lawn seen from afar still reads as grass and not as paint.
        float clumps(vec2 p)
        {
            vec2 q = p * 0.7;
            vec2 i = floor(q);
            vec2 f = q - i;
            f = f * f * (3.0 - 2.0 * f);
            float a = hash3(i).x, b = hash3(i + vec2(1.0, 0.0)).x, c = hash3(i + vec2(0.0, 1.0)).x, d = hash3(i + vec2(1.0, 1.0)).x;
            return 0.9 + 0.2 * mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        // Mown grass lighter or darker as the cutter went with or against the view.
        float stripeShade(vec4 cell, vec2 view)
        {
            return 1.0 + 0.32 * dot(cell.zw * 2.0 - 1.0, view);
        }

        vec3 lit(vec3 albedo, float openness, vec3 normal)
        {
            float sun = clamp((dot(normal, towardSun) + 0.35) / 1.35, 0.0, 1.0);
            return albedo * (ambient + sunColor * sun) * openness;
        }

        // Step t of the march down a ray that starts at `start` and moves `move` a step, both in
        // blade cells, at height y, with the cells' mask there in `cell`: whether the step lies
        // inside a blade; the blade's three values, the step's offset from the blade's axis (in
        // cells) and its height in the grass there (0 ground, 1 the tops).
        bool inBlade(float t, float y, vec2 cell, vec2 start, vec2 move, vec2 breezeInCells, out vec3 blade, out vec2 offset, out float rise)
        {
            float top = stubbleHeight + (grassHeight - stubbleHeight) * cell.x;
            rise = y / top;
            vec2 q = start + move * t - breezeInCells * (rise * rise * (0.025 * cell.x + 0.004));
            blade = hash3(floor(q));
            offset = fract(q) - 0.25 - 0.5 * blade.xy;
            float height = 0.6 + 0.4 * blade.z;
            float left = height - rise;
            // Blades taper to their tips; stubble stands thicker, so a cut strip reads as a short carpet, not speckles.
            return cell.y >= 0.5 && y < top && left > 0.0 && dot(offset, offset) * height * height <= (0.55 - 0.1 * cell.x) * left * left;
        }

        void main()
        {
            vec3 ray = normalize(fieldPosition - cameraInField);
            if (ray.y > -0.0005) discard;
            vec2 view = normalize(ray.xz + vec2(1e-5));

            // Blades per pixel here: past about one, single blades cannot be drawn without noise.
            float crowding = length(fwidth(fieldPosition.xz)) * bladesPerMetre;
            float flatness = smoothstep(0.3, 0.9, crowding);

            // The mask where the ray enters the grass and where it meets the ground, blended down
            // the ray: two lookups instead of one a step, and a ray seldom crosses more than a cell
            // or two before it meets a blade.
            vec3 ground = fieldPosition + ray * (fieldPosition.y / -ray.y);
            vec4 entering = cellAt(fieldPosition.xz, crowding < 2.5);
            vec4 leaving = cellAt(ground.xz, true);
            // Where blades shrink towards a pixel the far layer takes over and the march's detail
            // fades: half the steps are enough there. (Fewer steps for steep rays, which cross few
            // blade cells, let the ground show through the blades' feet from above.)
            int steps = crowding < FewerStepsFrom ? Steps : Steps / 2;
            vec3 stepDown = (ground - fieldPosition) / float(steps);
            vec2 start = fieldPosition.xz * bladesPerMetre, move = stepDown.xz * bladesPerMetre;
            vec2 cellChange = (leaving.xy - entering.xy) / float(steps);
            // The wind's push where the ray enters; a ray crosses too little grass for it to change.
            vec2 breezeInCells = wind * bladesPerMetre * vec2(sin(clock * 1.9 + fieldPosition.x * 0.7 + fieldPosition.z * 0.4),
                                                               cos(clock * 1.4 + fieldPosition.z * 0.6 - fieldPosition.x * 0.2));
            vec3 blade;
            vec2 offset;
            float rise;
            bool found = false;
            // A ray that meets no blade ends on the ground.
            float hitStep = float(steps);
            if (flatness < 1.0)
            {
                // Over stubble the air above it holds nothing: start at the tallest grass on the way.
                // The software renderer's lanes all run every step any of them needs, so a step
                // only finds whether it is in a blade; the hit is shaded once, after.
                float skip = floor((1.0 - mix(stubbleHeight, grassHeight, max(entering.x, leaving.x)) / grassHeight) * float(steps));
                for (int i = int(skip); i < steps && !found; i++)
                {
                    float t = float(i) + 0.5;
                    found = inBlade(t, fieldPosition.y + stepDown.y * t, entering.xy + cellChange * t, start, move, breezeInCells, blade, offset, rise);
                    hitStep = t;
                }
            }
            if (!found && ((flatness < 1.0 && leaving.y < 0.5) || (flatness > 0.0 && entering.y < 0.5))) discard;

            vec3 p = fieldPosition + stepDown * hitStep;
            vec4 cell = mix(entering, leaving, hitStep / float(steps));
            inBlade(hitStep, p.y, cell.xy, start, move, breezeInCells, blade, offset, rise);
            float height = 0.6 + 0.4 * blade.z;
            float shade = fract(blade.x * 7.13 + blade.z * 3.71);
            // The far layer: the cells' mix of tall and cut at the height the blades would show.
            vec3 farHit = fieldPosition + ray * ((fieldPosition.y - mix(stubbleHeight, grassHeight, entering.x) * 0.8) / -ray.y);
            float patches = clumps(found ? p.xz : farHit.xz);
            vec3 tall = texture(blades, vec2(shade, 1.0 - rise / height)).rgb * tallTint.rgb;
            vec3 stubble = stubbleColor * (0.85 + 0.3 * shade) * mix(0.8, 1.05, rise) * stripeShade(cell, view);
            vec3 near = found
                ? lit(mix(stubble, tall, cell.x) * patches, mix(0.5, 1.0, rise), normalize(vec3(offset.x * 2.0, 0.7, offset.y * 2.0)))
                : lit(mix(stubbleColor * 0.7 * stripeShade(leaving, view), soilColor, leaving.x), 0.75, vec3(0.0, 1.0, 0.0));
            // A little lighter than the blades' mean: from afar one sees their lit upper halves.
            vec3 far = lit(mix(stubbleColor * 0.95 * stripeShade(entering, view), tallAverage * tallTint.rgb * 1.02, entering.x) * patches, 0.82, vec3(0.0, 1.0, 0.0));
            vec3 colour = found ? mix(near, far, flatness) : flatness > 0.0 ? far : near;
            vec3 hit = found || flatness == 0.0 ? p : farHit;

            vec4 clip = fieldToClip * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            float fog = clamp(distance(hit, cameraInField) / fogDistance, 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog * fog * 0.6), 1.0);
        }
        """;

    /// <summary>
    /// Owned by this object: loaded in the constructor and unloaded only in `Dispose`.
    /// </summary>
    private readonly Shader _shader;

    /// <summary>
    /// Needs an open raylib window, because loading a shader calls into its OpenGL context.
    /// </summary>
    public GrassFieldShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A zero id stops construction before any location is asked for, so no caller gets an
        // object without a program.
        if (_shader.Id == 0) throw new InvalidOperationException("the grass field shader did not compile");
        // The name must match the GLSL declaration letter for letter. An unknown name, or a
        // uniform the GLSL compiler dropped because nothing uses it, gives −1 and no exception,
        // and OpenGL silently ignores values set at −1. After renaming a uniform, change its
        // string here too.
        int At(string name) => Raylib.GetShaderLocation(_shader, name);
        FieldToClip = At("fieldToClip");
        CameraInField = At("cameraInField");
        FieldSize = At("fieldSize");
        GrassHeight = At("grassHeight");
        StubbleHeight = At("stubbleHeight");
        BladesPerMetre = At("bladesPerMetre");
        Clock = At("clock");
        Wind = At("wind");
        Mask = At("mask");
        Blades = At("blades");
        Detail = At("detail");
        TallTint = At("tallTint");
        TallAverage = At("tallAverage");
        StubbleColor = At("stubbleColor");
        SoilColor = At("soilColor");
        TowardSun = At("towardSun");
        SunColor = At("sunColor");
        Ambient = At("ambient");
        FogColor = At("fogColor");
        FogDistance = At("fogDistance");
    }

    public uint Id => _shader.Id;

    /// <summary>
    /// Read by both stages: to place the quad, and to work out the depth of the hit. It must
    /// therefore include the field's own place in the world, and give OpenGL's −1..1 clip depth,
    /// which the shader maps to 0..1.
    /// </summary>
    public int FieldToClip { get; }
    /// <summary>
    /// Rays run from here to the quad, and those that do not point downward are discarded, so a
    /// camera at or below the blade tops sees no grass.
    /// </summary>
    public int CameraInField { get; }
    /// <summary>
    /// Metres along x and z. Positions are divided by it to sample the masks, so both parts must be
    /// above zero.
    /// </summary>
    public int FieldSize { get; }
    public int GrassHeight { get; }
    /// <summary>
    /// Height of fully mown grass in metres. The march divides by the local height, so it must be
    /// above zero.
    /// </summary>
    public int StubbleHeight { get; }
    /// <summary>
    /// Turns metres into blade cells, and also decides how near the flat layer takes over: blending
    /// starts at 0.3 blades a pixel and is complete at 0.9.
    /// </summary>
    public int BladesPerMetre { get; }
    public int Clock { get; }
    /// <summary>
    /// Scales the sway on both axes. The push grows with the square of the height in the blade: a
    /// wind of 1 moves a tall tip by up to 0.029 m on each axis, stubble by only 0.004 m.
    /// </summary>
    public int Wind { get; }
    /// <summary>
    /// Red is how tall, green whether grass grows, blue and alpha the heading stored as 0..1, where
    /// 0.5 means no heading and so no stripe.
    /// </summary>
    public int Mask { get; }
    /// <summary>
    /// Blade colours: across picks a shade for the blade, down runs from its tip (0) to its foot
    /// (1).
    /// </summary>
    public int Blades { get; }
    /// <summary>
    /// Fetched by whole texel, so the texture's filter has no effect on it. It is blended by hand,
    /// because filtering packed bits would mix unrelated texels.
    /// </summary>
    public int Detail { get; }
    public int TallTint { get; }
    /// <summary>
    /// Multiplied by the tall tint in the shader, so it must be given untinted or distant grass is
    /// tinted twice.
    /// </summary>
    public int TallAverage { get; }
    public int StubbleColor { get; }
    /// <summary>
    /// Shows only where a ray slips between blades, and in proportion to how tall the grass is
    /// there; between mown blades a darker stubble colour is used.
    /// </summary>
    public int SoilColor { get; }
    /// <summary>
    /// Must be a unit vector in field space: the shader does not normalise it, and the light falls
    /// to zero at a dot product of −0.35 and is full at 1.
    /// </summary>
    public int TowardSun { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int FogColor { get; }
    /// <summary>
    /// Metres at which fog is strongest; must be above zero. The blend is 0.6 × the square of the
    /// fraction: 0.15 at half the distance, 0.6 from there on out, so grass never vanishes wholly
    /// into the fog colour.
    /// </summary>
    public int FogDistance { get; }

    /// <summary>
    /// Call it once, while the window is still open. `Id` and the locations keep their numbers
    /// afterwards but no longer refer to a live program.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
