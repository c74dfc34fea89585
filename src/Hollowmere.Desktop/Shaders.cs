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
    public static string OverScene(string fragment) => fragment.Insert(fragment.IndexOf('\n', StringComparison.Ordinal) + 1, "#define OVER_SCENE\n");

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Lambert: ambient plus the light's colour by the angle to the light; emissive surfaces skip the light.</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec4 finalColor;
        """ + SceneDepthTest + """
        void main()
        {
            DropBehindScene();
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse * fragColor;
            float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * lambert);
            finalColor = vec4(mix(lit, base.rgb, emissive), base.a);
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

    /// <summary>Drops pixels under half alpha so the rest can write depth without notching what lies behind.</summary>
    public const string CutoutFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + SceneDepthTest + """
        void main()
        {
            DropBehindScene();
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.5) discard;
            finalColor = c;
        }
        """;

    /// <summary>Blended sprites: the picture times the tint, as Raylib's own program draws them.</summary>
    public const string SpriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + SceneDepthTest + """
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
}
