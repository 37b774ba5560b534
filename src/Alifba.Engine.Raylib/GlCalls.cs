/*
 * Warms up a GL context by drawing one small quad per requested state, so that the shader variants
 * the window will need are compiled ahead of time. Load resolves the GL entry points into function
 * pointers, and Draw then uses them on the thread where that context is current. The first Draw
 * runs Prepare, which sets the fixed state and builds the quad's vertex array; later draws reuse
 * both. Each Draw builds its own program and texture, plus a render target when the state asks for
 * one, waits for the GL to finish, and deletes them again. Whatever a draw changes in the fixed
 * state it must put back, because Prepare does not run a second time.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The GL 3.3 calls the warm-up draws with, looked up on the context current on the calling thread,
/// and the draw itself: a small quad in exactly the state raylib's batch draws the window's in.
/// </summary>
internal sealed unsafe class GlCalls
{
    private const int VertexShader = 0x8B31, FragmentShader = 0x8B30, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    private const int ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, StaticDraw = 0x88E4;
    private const int Float = 0x1406, UnsignedByte = 0x1401, UnsignedInt = 0x1405, Triangles = 4;
    private const int Texture2D = 0x0DE1, Texture0 = 0x84C0, UnpackAlignment = 0x0CF5;
    private const int Rgba = 0x1908, Rgba8 = 0x8058, Red = 0x1903, R8 = 0x8229, Rg = 0x8227, Rg8 = 0x822B;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D, SwizzleR = 0x8E42;
    private const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapLinear = 0x2703, ClampToEdge = 0x812F, Repeat = 0x2901, One = 1;
    private const int Blend = 0x0BE2, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, CullFace = 0x0B44, Back = 0x0405, Ccw = 0x0901;
    private const int CubeMapSeamless = 0x884F, ScissorTest = 0x0C11;
    /// <summary>
    /// Side is the width and height in pixels of the texture that ColorTarget draws into.
    /// </summary>
    private const int FramebufferTarget = 0x8D40, ColorAttachment0 = 0x8CE0, Side = 8;
    private const int DepthTest = 0x0B71, Lequal = 0x0203, RendererName = 0x1F01, ColorBufferBit = 0x4000;

    /// <summary>
    /// Each signature is spelled out by hand: enumerants and sizes as int, object names as uint, GL
    /// booleans as byte, and buffer sizes and offsets as nint so that they follow the pointer
    /// width. The compiler checks that the cast in Load agrees with the field's type, but nothing
    /// checks either against the GL's real function, so a wrong parameter here corrupts the call at
    /// run time.
    /// </summary>
    private delegate* unmanaged[Cdecl]<int, uint> createShader;
    private delegate* unmanaged[Cdecl]<uint, int, byte**, int*, void> shaderSource;
    private delegate* unmanaged[Cdecl]<uint, void> compileShader;
    private delegate* unmanaged[Cdecl]<uint, int, int*, void> getShaderiv;
    private delegate* unmanaged[Cdecl]<uint> createProgram;
    private delegate* unmanaged[Cdecl]<uint, uint, void> attachShader;
    private delegate* unmanaged[Cdecl]<uint, uint, byte*, void> bindAttribLocation;
    private delegate* unmanaged[Cdecl]<uint, void> linkProgram;
    private delegate* unmanaged[Cdecl]<uint, int, int*, void> getProgramiv;
    private delegate* unmanaged[Cdecl]<uint, void> useProgram;
    private delegate* unmanaged[Cdecl]<uint, byte*, int> getUniformLocation;
    private delegate* unmanaged[Cdecl]<int, int, void> uniform1i;
    private delegate* unmanaged[Cdecl]<int, float, float, float, float, void> uniform4f;
    private delegate* unmanaged[Cdecl]<int, int, byte, float*, void> uniformMatrix4fv;
    private delegate* unmanaged[Cdecl]<int, uint*, void> genVertexArrays;
    private delegate* unmanaged[Cdecl]<uint, void> bindVertexArray;
    private delegate* unmanaged[Cdecl]<int, uint*, void> genBuffers;
    private delegate* unmanaged[Cdecl]<int, uint, void> bindBuffer;
    private delegate* unmanaged[Cdecl]<int, nint, void*, int, void> bufferData;
    private delegate* unmanaged[Cdecl]<uint, int, int, byte, int, nint, void> vertexAttribPointer;
    private delegate* unmanaged[Cdecl]<uint, void> enableVertexAttribArray;
    private delegate* unmanaged[Cdecl]<int, uint*, void> genTextures;
    private delegate* unmanaged[Cdecl]<int, uint, void> bindTexture;
    private delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private delegate* unmanaged[Cdecl]<int, int, int, void> texParameteri;
    private delegate* unmanaged[Cdecl]<int, void> activeTexture;
    private delegate* unmanaged[Cdecl]<int, int, void> pixelStorei;
    private delegate* unmanaged[Cdecl]<int, void> enable;
    private delegate* unmanaged[Cdecl]<int, void> disable;
    private delegate* unmanaged[Cdecl]<int, int, void> blendFunc;
    private delegate* unmanaged[Cdecl]<int, void> cullFace;
    private delegate* unmanaged[Cdecl]<int, void> frontFace;
    private delegate* unmanaged[Cdecl]<int, void> depthFunc;
    private delegate* unmanaged[Cdecl]<int, int, int, int, void> viewport;
    private delegate* unmanaged[Cdecl]<int, int, int, nint, void> drawElements;
    private delegate* unmanaged[Cdecl]<void> finish;
    private delegate* unmanaged[Cdecl]<int, void> clear;
    private delegate* unmanaged[Cdecl]<int, byte*> getString;
    private delegate* unmanaged[Cdecl]<int, uint*, void> genFramebuffers;
    private delegate* unmanaged[Cdecl]<int, uint, void> bindFramebuffer;
    private delegate* unmanaged[Cdecl]<int, int, int, uint, int, void> framebufferTexture2D;
    private delegate* unmanaged[Cdecl]<int, uint*, void> deleteFramebuffers;
    private delegate* unmanaged[Cdecl]<int, uint*, void> deleteTextures;
    private delegate* unmanaged[Cdecl]<uint, void> deleteProgram;

    /// <summary>
    /// Zero until Prepare has run. The GL does not hand out zero as a generated name, so Draw can
    /// use it as the "not prepared" mark. Vertex arrays are not shared between contexts, so an
    /// instance belongs to the context it first drew on.
    /// </summary>
    private uint vertexArray;

    /// <summary>Looks every call up; throws when one is missing.</summary>
    public static GlCalls Load(delegate* unmanaged[Cdecl]<byte*, nint> lookUp)
    {
        // Resolves one entry point by name. The look-up takes a C string and GetBytes adds no
        // terminator, hence the explicit zero byte; the array is pinned only while the look-up
        // runs.
        nint Get(string name)
        {
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* n = bytes)
            {
                var address = lookUp(n);
                // A zero address stops the whole load at the first missing name, so no instance
                // exists with a null pointer that would crash when called.
                return address != 0 ? address : throw new EntryPointNotFoundException(name);
            }
        }

        // The string in each line is what decides which function is bound. Two calls with the same
        // signature, such as enable and disable, would compile just as well if their names were
        // swapped.
        return new GlCalls
        {
            createShader = (delegate* unmanaged[Cdecl]<int, uint>)Get("glCreateShader"),
            shaderSource = (delegate* unmanaged[Cdecl]<uint, int, byte**, int*, void>)Get("glShaderSource"),
            compileShader = (delegate* unmanaged[Cdecl]<uint, void>)Get("glCompileShader"),
            getShaderiv = (delegate* unmanaged[Cdecl]<uint, int, int*, void>)Get("glGetShaderiv"),
            createProgram = (delegate* unmanaged[Cdecl]<uint>)Get("glCreateProgram"),
            attachShader = (delegate* unmanaged[Cdecl]<uint, uint, void>)Get("glAttachShader"),
            bindAttribLocation = (delegate* unmanaged[Cdecl]<uint, uint, byte*, void>)Get("glBindAttribLocation"),
            linkProgram = (delegate* unmanaged[Cdecl]<uint, void>)Get("glLinkProgram"),
            getProgramiv = (delegate* unmanaged[Cdecl]<uint, int, int*, void>)Get("glGetProgramiv"),
            useProgram = (delegate* unmanaged[Cdecl]<uint, void>)Get("glUseProgram"),
            getUniformLocation = (delegate* unmanaged[Cdecl]<uint, byte*, int>)Get("glGetUniformLocation"),
            uniform1i = (delegate* unmanaged[Cdecl]<int, int, void>)Get("glUniform1i"),
            uniform4f = (delegate* unmanaged[Cdecl]<int, float, float, float, float, void>)Get("glUniform4f"),
            uniformMatrix4fv = (delegate* unmanaged[Cdecl]<int, int, byte, float*, void>)Get("glUniformMatrix4fv"),
            genVertexArrays = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenVertexArrays"),
            bindVertexArray = (delegate* unmanaged[Cdecl]<uint, void>)Get("glBindVertexArray"),
            genBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenBuffers"),
            bindBuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindBuffer"),
            bufferData = (delegate* unmanaged[Cdecl]<int, nint, void*, int, void>)Get("glBufferData"),
            vertexAttribPointer = (delegate* unmanaged[Cdecl]<uint, int, int, byte, int, nint, void>)Get("glVertexAttribPointer"),
            enableVertexAttribArray = (delegate* unmanaged[Cdecl]<uint, void>)Get("glEnableVertexAttribArray"),
            genTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenTextures"),
            bindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindTexture"),
            texImage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)Get("glTexImage2D"),
            texParameteri = (delegate* unmanaged[Cdecl]<int, int, int, void>)Get("glTexParameteri"),
            activeTexture = (delegate* unmanaged[Cdecl]<int, void>)Get("glActiveTexture"),
            pixelStorei = (delegate* unmanaged[Cdecl]<int, int, void>)Get("glPixelStorei"),
            enable = (delegate* unmanaged[Cdecl]<int, void>)Get("glEnable"),
            disable = (delegate* unmanaged[Cdecl]<int, void>)Get("glDisable"),
            blendFunc = (delegate* unmanaged[Cdecl]<int, int, void>)Get("glBlendFunc"),
            cullFace = (delegate* unmanaged[Cdecl]<int, void>)Get("glCullFace"),
            frontFace = (delegate* unmanaged[Cdecl]<int, void>)Get("glFrontFace"),
            depthFunc = (delegate* unmanaged[Cdecl]<int, void>)Get("glDepthFunc"),
            viewport = (delegate* unmanaged[Cdecl]<int, int, int, int, void>)Get("glViewport"),
            drawElements = (delegate* unmanaged[Cdecl]<int, int, int, nint, void>)Get("glDrawElements"),
            finish = (delegate* unmanaged[Cdecl]<void>)Get("glFinish"),
            clear = (delegate* unmanaged[Cdecl]<int, void>)Get("glClear"),
            getString = (delegate* unmanaged[Cdecl]<int, byte*>)Get("glGetString"),
            genFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenFramebuffers"),
            bindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindFramebuffer"),
            framebufferTexture2D = (delegate* unmanaged[Cdecl]<int, int, int, uint, int, void>)Get("glFramebufferTexture2D"),
            deleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteFramebuffers"),
            deleteTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteTextures"),
            deleteProgram = (delegate* unmanaged[Cdecl]<uint, void>)Get("glDeleteProgram"),
        };
    }

    /// <summary>
    /// Draw never sets a viewport itself, so the one given here stays in force for the following
    /// draws, including those that go into a texture.
    /// </summary>
    public void Viewport(int x, int y, int width, int height) => viewport(x, y, width, height);

    /// <summary>The renderer's name, as the window's check for a software GL reads it.</summary>
    public string Renderer => Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "";

    /// <summary>Draws a quad in the given state and waits until the GL has drawn it (and so compiled what it needed).</summary>
    public void Draw(WarmState state)
    {
        // The fixed state and the quad are made once, on the first draw rather than in Load, so
        // Load itself issues no GL call beyond the look-ups.
        if (vertexArray == 0)
        {
            Prepare();
        }

        // A program of its own for each: the GL's key for a compiled variant also depends on whether
        // the same shader compiled one before, and the window's, finding each in the cache, never has.
        var program = Program(GameShaders.Vertex, state.TextShader ? DistanceShader.Fragment : GameShaders.Picture);

        // The uniform calls write to the program in use, so this has to come before SetUniforms.
        useProgram(program);
        SetUniforms(program);
        // The target first: making it binds a texture of its own.
        activeTexture(Texture0);
        // ColorTarget leaves its framebuffer bound, which sends the clear and the draw below into
        // it. Without it the pair is zeros and the framebuffer already bound is drawn to.
        var target = state.IntoTexture ? ColorTarget() : (Framebuffer: 0u, Texture: 0u);
        uint texture;
        genTextures(1, &texture);
        // Upload and the sampling calls act on whichever texture is bound, so the new one must be
        // bound first and stay bound until the draw.
        bindTexture(Texture2D, texture);
        Upload(state);
        bindVertexArray(vertexArray);
        // A layer copy replaces the pixels under it instead of mixing with them. Blending is part
        // of the state a draw is compiled for, so it has to be off during this draw.
        if (state.Sampling == WarmSampling.LayerCopy)
        {
            disable(Blend);
        }

        clear(ColorBufferBit);
        // Six indices make two triangles. The last argument is a byte offset into the index buffer
        // recorded in the vertex array, not a pointer to memory.
        drawElements(Triangles, 6, UnsignedInt, 0);
        // A driver may queue a draw and put off its compilation; blocking here ensures that the
        // work is done before the method returns.
        finish();
        // Restores what Prepare set. It runs after each draw, and changes nothing where blending
        // was left on.
        enable(Blend);
        if (state.IntoTexture)
        {
            // Goes back to the default framebuffer before the target is deleted, so the next draw
            // without a target does not depend on what this one bound.
            bindFramebuffer(FramebufferTarget, 0);
            deleteFramebuffers(1, &target.Framebuffer);
            deleteTextures(1, &target.Texture);
        }

        deleteTextures(1, &texture);
        deleteProgram(program);
    }

    // raylib's defaults: alpha blending, back faces culled, no depth test, seamless cube maps; and the
    // window's frames are drawn with a scissor box.
    private void Prepare()
    {
        enable(CubeMapSeamless);
        enable(ScissorTest);
        depthFunc(Lequal);
        disable(DepthTest);
        blendFunc(SrcAlpha, OneMinusSrcAlpha);
        enable(Blend);
        cullFace(Back);
        // Counter-clockwise triangles face front. The quad's indices follow that order, so culling
        // back faces leaves it visible; reversing them would draw nothing.
        frontFace(Ccw);
        enable(CullFace);
        // Rows are read without padding. With the GL's default of 4, a one-channel row 6 pixels
        // wide would be taken as 8 bytes, and the upload would read the rows from the wrong
        // places.
        pixelStorei(UnpackAlignment, 1);

        // As raylib's batch: position, texture coordinate and colour each in a buffer of its own, indexed.
        uint array;
        genVertexArrays(1, &array);
        // Bound before the attributes and indices are set up, because the vertex array records
        // those calls.
        bindVertexArray(array);
        // Corners run bottom left, bottom right, top right, top left. With the identity matrix
        // they are already clip coordinates, so the quad fills the whole viewport.
        float* positions = stackalloc float[] { -1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0 };
        // The vertical coordinate is 1 at the bottom corners and 0 at the top ones, so the first
        // row of the texture lands at the top.
        float* coordinates = stackalloc float[] { 0, 1, 1, 1, 1, 0, 0, 0 };
        byte* colors = stackalloc byte[16];
        // Four corners of four bytes each, all 255, which is opaque white once normalised.
        new Span<byte>(colors, 16).Fill(255);
        uint* indices = stackalloc uint[] { 0, 1, 2, 0, 2, 3 };
        Attribute(GameShaders.PositionLocation, 3, Float, false, positions, 12 * sizeof(float));
        Attribute(GameShaders.TexCoordLocation, 2, Float, false, coordinates, 8 * sizeof(float));
        Attribute(GameShaders.ColorLocation, 4, UnsignedByte, true, colors, 16);
        uint elements;
        genBuffers(1, &elements);
        // The index buffer's binding is itself stored in the vertex array, so Draw only needs to
        // bind the array to have the indices too.
        bindBuffer(ElementArrayBuffer, elements);
        bufferData(ElementArrayBuffer, 6 * sizeof(uint), indices, StaticDraw);
        vertexArray = array;
    }

    /// <summary>
    /// Puts one attribute's data in a new buffer and points the bound vertex array at it. The size
    /// counts components per corner, and the byte count must cover all four corners: positions are
    /// 3 floats times 4, so 12 floats or 48 bytes. Normalised bytes reach the shader as 0 to 1, so
    /// 255 becomes 1.0.
    /// </summary>
    private void Attribute(int location, int size, int type, bool normalized, void* data, int bytes)
    {
        uint buffer;
        genBuffers(1, &buffer);
        bindBuffer(ArrayBuffer, buffer);
        bufferData(ArrayBuffer, bytes, data, StaticDraw);
        // The pointer call captures the buffer bound at that moment, which is why the next
        // attribute can bind another one. A stride of 0 means the values are tightly packed.
        vertexAttribPointer((uint)location, size, type, normalized ? (byte)1 : (byte)0, 0, 0);
        enableVertexAttribArray((uint)location);
    }

    private void SetUniforms(uint program)
    {
        float* identity = stackalloc float[16];
        // Steps of 5 hit elements 0, 5, 10 and 15, the diagonal of a 4 by 4 matrix; the result is
        // the same whether it is read by rows or by columns.
        for (var i = 0; i < 16; i += 5)
        {
            identity[i] = 1;
        }

        uniformMatrix4fv(Uniform(program, "mvp"), 1, 0, identity);
        // White, so multiplying by it leaves the texel's colour as it is.
        uniform4f(Uniform(program, "colDiffuse"), 1, 1, 1, 1);
        // Names texture unit 0, the unit Draw makes active before it binds the texture.
        uniform1i(Uniform(program, "texture0"), 0);
    }

    /// <summary>
    /// The GL answers -1 for a uniform the linked program does not use, and ignores values set at
    /// -1, so a shader without one of these uniforms needs no special case.
    /// </summary>
    private int Uniform(uint program, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            return getUniformLocation(program, n);
        }
    }

    // The texture as the window's of that kind is uploaded and sampled (RaylibTexture, FontAtlasTexture, raylib's shapes).
    private void Upload(WarmState state)
    {
        int width = state.Width, height = state.Height;
        // Four bytes per pixel is enough for every format below, since the one- and two-channel
        // uploads read only the start of the buffer. It lies on the stack, so a state's size must
        // stay small: 64 by 64 takes 16384 bytes.
        var pixels = stackalloc byte[width * height * 4];
        new Span<byte>(pixels, width * height * 4).Fill(255);
        switch (state.Sampling)
        {
            case WarmSampling.Picture:
                // A full mipmap chain down to 1 by 1. For 64 by 16 that is 1 + 6 = 7 levels, and
                // at level 5 the height 16 >> 5 is 0, which the Max below raises to 1. Each level
                // reads the same white buffer, as none is larger than level 0.
                var levels = 1 + (int)Math.Log2(Math.Max(width, height));
                for (var level = 0; level < levels; level++)
                {
                    texImage2D(Texture2D, level, Rgba8, Math.Max(1, width >> level), Math.Max(1, height >> level), 0, Rgba, UnsignedByte, pixels);
                }

                // The highest level index is one less than the count, so 6 for 7 levels. The
                // mipmapped filter needs every level up to it to exist.
                texParameteri(Texture2D, MaxLevel, levels - 1);
                Sampling(LinearMipmapLinear, Linear, ClampToEdge);
                break;
            case WarmSampling.Coverage:
                texImage2D(Texture2D, 0, R8, width, height, 0, Red, UnsignedByte, pixels);
                // Reads as white with the stored channel as alpha, so a byte of 255 gives opaque
                // white and 0 gives transparent white. GlInfo.SampleAsCoverage sets the same
                // mapping.
                Swizzle(One, One, One, Red);
                Sampling(Linear, Linear, Repeat);
                break;
            case WarmSampling.RaylibWhite or WarmSampling.LayerCopy:
                texImage2D(Texture2D, 0, Rgba8, width, height, 0, Rgba, UnsignedByte, pixels);
                Sampling(Nearest, Nearest, Repeat);
                break;
            // Any other sampling kind gets a two-channel texture whose first channel is spread
            // over red, green and blue.
            default:
                texImage2D(Texture2D, 0, Rg8, width, height, 0, Rg, UnsignedByte, pixels);
                Swizzle(Red, Red, Red, 0x1904);
                Sampling(Nearest, Nearest, Repeat);
                break;
        }
    }

    // As the still layer's: a colour texture of one level and no depth buffer, made as raylib makes one.
    private (uint Framebuffer, uint Texture) ColorTarget()
    {
        uint framebuffer, color;
        genFramebuffers(1, &framebuffer);
        bindFramebuffer(FramebufferTarget, framebuffer);
        genTextures(1, &color);
        bindTexture(Texture2D, color);
        // A null pointer only reserves the storage; the pixels are undefined until something is
        // drawn there.
        texImage2D(Texture2D, 0, Rgba8, Side, Side, 0, Rgba, UnsignedByte, null);
        Sampling(Nearest, Nearest, Repeat);
        framebufferTexture2D(FramebufferTarget, ColorAttachment0, Texture2D, color, 0);
        // Leaves no texture bound, while the framebuffer stays bound for the caller, who also has
        // to delete both.
        bindTexture(Texture2D, 0);
        return (framebuffer, color);
    }

    /// <summary>
    /// Applies to the bound texture. A new texture's default minifying filter expects mipmaps, so a
    /// texture of one level is incomplete until a plain filter is set here.
    /// </summary>
    private void Sampling(int min, int mag, int wrap)
    {
        texParameteri(Texture2D, MinFilter, min);
        texParameteri(Texture2D, MagFilter, mag);
        texParameteri(Texture2D, WrapS, wrap);
        texParameteri(Texture2D, WrapT, wrap);
    }

    /// <summary>
    /// The four swizzle parameters have consecutive values, so green, blue and alpha follow red at
    /// +1, +2 and +3.
    /// </summary>
    private void Swizzle(int r, int g, int b, int a)
    {
        texParameteri(Texture2D, SwizzleR, r);
        texParameteri(Texture2D, SwizzleR + 1, g);
        texParameteri(Texture2D, SwizzleR + 2, b);
        texParameteri(Texture2D, SwizzleR + 3, a);
    }

    private uint Program(string vertex, string fragment)
    {
        var program = createProgram();
        attachShader(program, Shader(VertexShader, vertex));
        attachShader(program, Shader(FragmentShader, fragment));
        // Attribute locations take effect at linking, so they must be bound before it. They have
        // to equal those Prepare gave its buffers, or the shader would read the wrong data.
        Bind(program, GameShaders.PositionLocation, "vertexPosition");
        Bind(program, GameShaders.TexCoordLocation, "vertexTexCoord");
        Bind(program, GameShaders.ColorLocation, "vertexColor");
        linkProgram(program);
        int linked;
        getProgramiv(program, LinkStatus, &linked);
        // Linking reports failure only through this status, so it is turned into an exception
        // instead of a draw that does nothing.
        return linked != 0 ? program : throw new InvalidOperationException("a warm-up program did not link");
    }

    private void Bind(uint program, int location, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            bindAttribLocation(program, (uint)location, n);
        }
    }

    /// <summary>
    /// Compiles one stage and returns its name, throwing if the GL rejects the text.
    /// </summary>
    private uint Shader(int kind, string text)
    {
        var shader = createShader(kind);
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* t = bytes)
        {
            var pointer = t;
            // No lengths are passed, so the GL reads each string up to its zero byte, which is why
            // one was appended to the text.
            shaderSource(shader, 1, &pointer, null);
        }

        compileShader(shader);
        int compiled;
        getShaderiv(shader, CompileStatus, &compiled);
        return compiled != 0 ? shader : throw new InvalidOperationException("a warm-up shader did not compile");
    }
}
