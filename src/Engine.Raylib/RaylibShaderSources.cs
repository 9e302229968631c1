/*
 * Holds the GLSL that RaylibRenderer compiles into its shader programs. A vertex source passes on
 * fragPos, fragNormal, fragColor and fragUV, and a fragment source is Common followed by its own
 * main(), so Common must stay first because it carries the #version line. Uniform names are the
 * contract with RaylibShaderProgram: a name changed on one side only gets location -1, and its
 * writes are then skipped without an error. The light arrays of 4 must likewise keep the size of
 * the buffers that SetSceneUniforms fills.
 */
namespace Engine.Raylib;

/// <summary>GLSL 330 sources of the backend's shaders. Positions arrive in Raylib's space (Z mirrored).</summary>
internal static class RaylibShaderSources
{
    /// <summary>
    /// Serves the lit, unlit and water programs. Raylib fills the attributes and the three matrices
    /// by these names, so they must not be renamed. The world position from matModel is only for
    /// lighting and fog; gl_Position starts again from the mesh position, because mvp already
    /// contains the model matrix. A normal is a direction, so it enters with w = 0, and it is
    /// normalised because matNormal may change its length under scaling. Interpolation across a
    /// triangle can shorten it again, which is why the lit fragment shader normalises it once more.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragUV = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The mesh vertex shader for skinned meshes: each vertex is carried by up to four bone matrices (mesh to
    /// Raylib's world, mirror included) mixed by its weights; the model matrix is the identity.
    /// </summary>
    public static readonly string SkinnedMeshVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 boneMatrices[{{RaylibMeshCache.MaxBones}}];
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        void main()
        {
            mat4 skin = boneMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
                + boneMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
                + boneMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
                + boneMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
            vec4 local = skin * vec4(vertexPosition, 1.0);
            vec4 world = matModel * local;
            fragPos = world.xyz;
            fragNormal = normalize((matNormal * (skin * vec4(vertexNormal, 0.0))).xyz);
            fragColor = vertexColor;
            fragUV = vertexTexCoord;
            gl_Position = mvp * local;
        }
        """;

    /// <summary>Shared fog and lighting helpers; prepended to each fragment shader's own main().</summary>
    private const string Common = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUV;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 mainColor;
        uniform vec4 emission;
        uniform vec4 hsvShift;    // hue (turns × 0.15), saturation and value shifts, each -1..1
        uniform vec3 cameraPos;
        uniform int mirroredView; // 1 while a reflected view turns the screen winding around
        uniform vec4 fogColor;
        uniform vec4 fogParams;   // mode (0 off, 1 linear, 2 exp, 3 exp²), density, start, end
        uniform vec4 heightFog;   // on, base height, density
        uniform int waterFogPass;       // -1 off; else the under-water fog: 0 by distance and depth, 1 distance only, 2 depth only
        uniform vec4 fogHeightParams;   // base height, camera height above it, camera at or below it, density / 2
        uniform vec4 fogDistanceParams; // minus the start distance
        uniform vec4 sceneFogParams;    // density × 1.2011, density × 1.4427, −1/(end − start), end/(end − start)
        uniform vec4 sceneFogMode;      // mode (1 linear, 2 exp, 3 exp²), 1 for radial distance
        uniform vec3 cameraForward;
        uniform vec4 caustics;      // centre x, centre z and half size of a caustics projector's square (size 0: none), time
        uniform vec4 causticsColor; // its colour, and the height it hangs at
        uniform vec3 ambient;
        uniform vec3 sunDir;      // direction the light travels
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec4 pointPosRange[4];
        uniform vec3 pointColor[4];
        uniform vec4 pointSpot[4];  // spot direction and cosine of half the cone; a point light has cosine -2
        out vec4 finalColor;

        float fogAmount(float dist, float height)
        {
            if (fogParams.x < 0.5) return 0.0;
            float f;
            if (fogParams.x < 1.5) {
                float span = fogParams.w - fogParams.z;
                f = span > 0.0001 ? clamp((dist - fogParams.z) / span, 0.0, 1.0) : (dist >= fogParams.w ? 1.0 : 0.0);
            } else if (fogParams.x < 2.5) {
                f = 1.0 - exp(-fogParams.y * dist);
            } else {
                float d = fogParams.y * dist;
                f = 1.0 - exp(-d * d);
            }
            if (heightFog.x > 0.5) {
                float below = exp(-max(height - heightFog.y, 0.0));
                f = max(f, 1.0 - exp(-heightFog.z * 0.05 * dist * below));
            }
            return clamp(f, 0.0, 1.0);
        }

        bool frontFacing()
        {
            return mirroredView == 1 ? !gl_FrontFacing : gl_FrontFacing;
        }

        vec3 shiftHsv(vec3 c)
        {
            if (hsvShift.x == 0.0 && hsvShift.y == 0.0 && hsvShift.z == 0.0) return c;
            vec4 K = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
            vec4 p = mix(vec4(c.bg, K.wz), vec4(c.gb, K.xy), step(c.b, c.g));
            vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
            float d = q.x - min(q.w, q.y);
            vec3 hsv = vec3(abs(q.z + (q.w - q.y) / (6.0 * d + 1e-10)), d / (q.x + 1e-10), q.x);
            hsv.x = fract(hsv.x + hsvShift.x * 0.15);
            hsv.y = clamp(hsv.y * (1.0 + 0.3 * hsvShift.y), 0.0, 1.0);
            hsv.z = clamp(hsv.z * (1.0 + 0.15 * hsvShift.z), 0.0, 1.0);
            vec3 rgb = clamp(abs(fract(hsv.x + vec3(0.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
            return hsv.z * mix(vec3(1.0), rgb, hsv.y);
        }

        // The under-water fog: the sight line's length read through the scene fog's falloff, and, along its stretch
        // below the base height, a murk that grows with how deep that stretch runs (deeper water is darker to see through).
        float waterFogAmount(vec3 p)
        {
            vec3 ray = p - cameraPos;
            float len = length(ray);
            float visible = 1.0;
            if (waterFogPass != 2) {
                float dist = sceneFogMode.y > 0.5 ? len : dot(ray, cameraForward);
                float coord = max(dist + fogDistanceParams.x, 0.0);
                if (sceneFogMode.x < 1.5) visible = sceneFogParams.z == 0.0 ? 1.0 : coord * sceneFogParams.z + sceneFogParams.w;
                else if (sceneFogMode.x < 2.5) visible = exp2(-sceneFogParams.y * coord);
                else { float d = sceneFogParams.x * coord; visible = exp2(-d * d); }
                visible = clamp(visible, 0.0, 1.0);
            }
            if (waterFogPass != 1) {
                float base = fogHeightParams.x;
                float lowest = min(cameraPos.y, p.y);
                float span = abs(p.y - cameraPos.y);
                float below = span > 0.0001 ? clamp((base - lowest) / span, 0.0, 1.0) : (lowest < base ? 1.0 : 0.0);
                float depth = 0.5 * (max(base - cameraPos.y, 0.0) + max(base - p.y, 0.0));
                visible *= exp(-len * below * fogHeightParams.w * (0.5 + depth) * 0.03);
            }
            return 1.0 - visible;
        }

        vec3 applyFog(vec3 color)
        {
            float f = waterFogPass >= 0 ? waterFogAmount(fragPos) : fogAmount(distance(fragPos, cameraPos), fragPos.y);
            return mix(color, fogColor.rgb, f);
        }

        // Bright wavering lines where the ripples overhead focus the light: the crests of a few crossing waves.
        float causticsAt(vec2 p, float t)
        {
            vec2 q = p * 0.45;
            float a = sin(q.x + t * 0.9) + sin(q.y * 1.3 - t * 0.7) + sin((q.x + q.y) * 0.7 + t * 1.1);
            float b = sin(q.x * 1.6 - q.y * 0.4 - t * 0.8) + sin(q.y * 0.9 + q.x * 0.3 + t * 1.3);
            float c = clamp(1.0 - abs(a + b) * 0.45, 0.0, 1.0);
            return c * c * c * c;
        }

        vec3 lighting(vec3 n)
        {
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            if (caustics.z > 0.0 && fragPos.y < causticsColor.w) {
                vec2 d = abs(fragPos.xz - caustics.xy) / caustics.z;
                float edge = clamp((1.0 - max(d.x, d.y)) * 5.0, 0.0, 1.0);
                light += causticsColor.rgb * causticsAt(fragPos.xz, caustics.w) * max(n.y, 0.0) * edge;
            }
            for (int i = 0; i < 4; i++) {
                if (i >= pointCount) break;
                vec3 toLight = pointPosRange[i].xyz - fragPos;
                float d = length(toLight);
                float fade = clamp(1.0 - d / max(pointPosRange[i].w, 0.001), 0.0, 1.0);
                if (pointSpot[i].w > -1.5) {
                    // Inside the cone at full strength, fading out over the outer tenth of its angle.
                    float c = dot(-toLight / max(d, 0.0001), pointSpot[i].xyz);
                    fade *= clamp((c - pointSpot[i].w) / max(1.0 - pointSpot[i].w, 0.0001) * 10.0, 0.0, 1.0);
                }
                light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
            }
            return light;
        }

        """;

    /// <summary>
    /// Shared by the lit and skinned programs, and the fallback for unknown shader names. The hue
    /// shift comes before lighting, so it changes the surface colour but not the colour of the
    /// lights. Back faces turn their normal round and are lit from their own side; frontFacing()
    /// allows for reflected views. Emission is added after lighting so it shows in the dark, and
    /// fog comes last so it covers both. For example, base 0.5 under light 0.8 with emission 0.1
    /// gives 0.5, and fog of 0.25 towards 1.0 makes it 0.625. Alpha is left out of the fog.
    /// </summary>
    public const string LitFragment = Common + """
        void main()
        {
            vec4 base = texture(texture0, fragUV) * mainColor * fragColor;
            base.rgb = shiftHsv(base.rgb);
            vec3 n = normalize(fragNormal);
            if (!frontFacing()) n = -n;
            vec3 color = base.rgb * lighting(n) + emission.rgb;
            finalColor = vec4(applyFog(color), base.a);
        }
        """;

    /// <summary>
    /// Texture, material colour and vertex colour are multiplied, then emission is added: 0.5 × 0.8
    /// × 1.0 + 0.2 gives 0.6 before fog. Normals, lights, caustics and the hue shift play no part,
    /// so setting those for this program has no visible effect. Fog still applies, which keeps
    /// unlit objects in step with lit ones at the same distance, and alpha passes through unfogged.
    /// ProgramFor also sends meshes with the particle shader name here, since the batch program has
    /// no model matrix and expects vertices already in world space.
    /// </summary>
    public const string UnlitFragment = Common + """
        void main()
        {
            vec4 base = texture(texture0, fragUV) * mainColor * fragColor;
            finalColor = vec4(applyFog(base.rgb + emission.rgb), base.a);
        }
        """;

    /// <summary>
    /// The value facing runs from 0 at a grazing view to 1 looking straight at the surface. It
    /// drives three blends: up to 60% towards deepColor, alpha down to 75%, and reflection strength
    /// down to 30%. With mirror strength 0.8 the reflection weighs 0.8 at grazing angles but 0.24
    /// from straight above; with a material alpha of 0.8, alpha there is 0.6, as the larger value
    /// wins. The mirrorSide test drops the reflection when the eye is on the other side of the
    /// surface than the one it was made for. The view size in mirror.zw must be non-zero while
    /// mirror.x is on.
    /// </summary>
    public const string WaterFragment = Common + """
        uniform vec4 waterUv;      // the scrolling offsets published by the water surface
        uniform vec4 waterParams;  // wave scale, wave speed, time
        uniform vec4 deepColor;
        uniform sampler2D texture1; // the planar reflection ("_MirrorReflectionTex"), drawn from the mirrored eye
        uniform vec4 mirror;        // on, strength, view width, view height
        uniform float mirrorSide;   // +1: the reflection is seen from above the surface, -1: from below
        void main()
        {
            vec2 p = fragPos.xz * waterParams.x + waterUv.xy;
            float t = waterParams.z * waterParams.y;
            vec2 q = fragPos.xz * waterParams.x * 0.5 + waterUv.zw;
            float ripple = sin(p.x * 1.7 + t) * sin(p.y * 1.3 - t * 0.8) + 0.6 * sin(q.x * 2.3 - q.y * 1.9 + t * 0.6);
            vec3 n = normalize(vec3(ripple * 0.15, 1.0, ripple * 0.1));
            if (!frontFacing()) n = -n;
            vec4 tex = texture(texture0, fragUV + waterUv.xy * 0.01);
            vec3 view = normalize(cameraPos - fragPos);
            float facing = clamp(abs(dot(view, n)), 0.0, 1.0);
            vec3 color = mix(mainColor.rgb, deepColor.rgb, facing * 0.6) * tex.rgb * fragColor.rgb;
            // From below, the sheet glows with the daylight coming through it, not with what falls on its underside.
            // Sun and ambient light only: the sheet can fill half the screen, and point lights barely reach it.
            vec3 lit = frontFacing() ? n : -n;
            color = color * (ambient + sunColor * max(dot(lit, -sunDir), 0.0)) + vec3(0.12) * max(ripple, 0.0);
            float alpha = mainColor.a * mix(1.0, 0.75, facing);
            if (mirror.x > 0.5 && (cameraPos.y - fragPos.y) * mirrorSide > 0.0) {
                // The reflection was drawn with the same projection: this pixel's own place in it, nudged by the waves.
                vec2 screen = gl_FragCoord.xy / mirror.zw + n.xz * 0.02;
                vec3 reflected = texture(texture1, screen).rgb;
                float k = clamp(mirror.y * (1.0 - facing * 0.7), 0.0, 1.0);
                color = mix(color, reflected, k);
                // A reflecting surface hides what lies beneath it as much as it reflects.
                alpha = max(alpha, k);
            }
            finalColor = vec4(applyFog(color), alpha);
        }
        """;

    /// <summary>Particles, lines and trails: drawn in batches with world-space vertices.</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        void main()
        {
            fragPos = vertexPosition;
            fragNormal = vec3(0.0, 1.0, 0.0);
            fragColor = vertexColor;
            fragUV = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lighting and emission are not used: the colour is vertex colour times mainColor, times the
    /// texture only when useTexture is 1. With softCircle on, r is 0 at the centre of the UV square
    /// and 1 at the middle of its sides, and alpha is scaled by 1 - r². At UV (0.75, 0.5) r is 0.5
    /// and alpha keeps 75%; in the corners r is about 1.41, so the clamp gives 0. Nearly clear
    /// pixels are discarded, so they write neither colour nor depth. Fog distance is right only
    /// because BatchVertex receives world-space positions.
    /// </summary>
    public const string BatchFragment = Common + """
        uniform float softCircle;
        uniform int useTexture;
        void main()
        {
            vec4 base = fragColor * mainColor;
            if (useTexture == 1) base *= texture(texture0, fragUV);
            if (softCircle > 0.5) {
                float r = length(fragUV - vec2(0.5)) * 2.0;
                base.a *= clamp(1.0 - r * r, 0.0, 1.0);
            }
            if (base.a <= 0.003) discard;
            finalColor = vec4(applyFog(base.rgb), base.a);
        }
        """;
}
