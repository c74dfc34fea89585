namespace Hollowmere.Desktop;

/// <summary>
/// Our GLSL 330 programs. Attribute and uniform names are the ones Raylib binds by itself. The scene's fragment
/// programs also come in a version for parts drawn over the cached picture of the still meshes
/// (<see cref="OverScene"/>): a pixel behind the cached depth is dropped, as the depth test would drop it.
/// </summary>
public static class Shaders
{
    /// <summary>The name of the cached depth's sampler in the programs made by <see cref="OverScene"/>.</summary>
    public const string SceneDepthUniform = "sceneDepth";

    /// <summary>The version of <paramref name="fragment"/> that tests its pixels against the cached depth.</summary>
    public static string OverScene(string fragment) => Define(fragment, "OVER_SCENE");

    /// <summary>The version of the lit fragment program for surfaces without a texture: it reads none.</summary>
    public static string Untextured(string fragment) => Define(fragment, "UNTEXTURED");

    /// <summary>
    /// Lambert, worked out at the corners: ambient plus the light's colour by the angle to the light; emissive
    /// surfaces skip the light. The hotel's faces are flat, so every pixel of a face gets its corners' light, and
    /// a software GL is spared the sum at each pixel.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float lambert = max(dot(normal, -lightDirection), 0.0);
            fragLight = mix(ambientColor + lightColor * lambert, vec3(1.0), emissive);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The surface's colour (its texture, tiled, by the material's and the corner's colours) in the corners' light.</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        out vec4 finalColor;
        """ + SceneDepthTest + """
        void main()
        {
            DropBehindScene();
        #ifdef UNTEXTURED
            vec4 base = colDiffuse * fragColor;
        #else
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse * fragColor;
        #endif
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>What both sprite programs read: the picture, the tints and the cached scene's depth.</summary>
    private const string SpriteFragmentInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + SceneDepthTest;

    /// <summary>Drops pixels under half alpha so the rest can write depth without notching what lies behind.</summary>
    public const string CutoutFragment = SpriteFragmentInputs + """
        void main()
        {
            DropBehindScene();
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.5) discard;
            finalColor = c;
        }
        """;

    /// <summary>Blended sprites: the picture times the tint, as Raylib's own program draws them.</summary>
    public const string SpriteFragment = SpriteFragmentInputs + """
        void main()
        {
            DropBehindScene();
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>The UI's grey look: luminance, keeping alpha.</summary>
    public const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(grey), c.a);
        }
        """;

    /// <summary>
    /// Over the cached picture, a pixel farther than the cached depth under it is dropped (the scene's depth test
    /// passes equal depths); elsewhere it does nothing.
    /// </summary>
    private const string SceneDepthTest = """

        #ifdef OVER_SCENE
        uniform sampler2D sceneDepth;
        void DropBehindScene()
        {
            if (gl_FragCoord.z > texelFetch(sceneDepth, ivec2(gl_FragCoord.xy), 0).r) discard;
        }
        #else
        void DropBehindScene() {}
        #endif

        """;

    /// <summary>Turns on the preprocessor switch <paramref name="name"/> of a program, just after its version line.</summary>
    private static string Define(string source, string name) =>
        source.Insert(source.IndexOf('\n', StringComparison.Ordinal) + 1, "#define " + name + "\n");
}
