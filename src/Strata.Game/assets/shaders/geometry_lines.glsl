// A drawn look's fast path, for the scene's own shaders: the look's paper, the stack's colour look
// and, on the blocks, the look's lines, worked out as the geometry is drawn instead of by screen
// passes over the camera's buffers. "_GeometryLines".x is 0 while the screen effects draw the look.
// The common text reaches the vertex stage too, so fragment-only values come in as arguments.
// common
// x on, y half a line's width in pixels, z paper fibre (how much the grain varies the brightness),
// w how much strongly coloured pixels (by their chroma) are spared the greying and the paper.
uniform vec4 _GeometryLines;
// The ink; alpha its strength.
uniform vec4 _GeometryInk;
// rgb the paper, a how much of it lies over the image.
uniform vec4 _GeometryPaper;
// rgb the image's tint, a how much colour the image keeps (0 grey).
uniform vec4 _GeometryImage;
// A seam between blocks in one plane: x the lean of the blocks' normals the full path compares
// (0: a flat strength, y), z and w the distances over which seams fade out.
uniform vec4 _GeometrySeams;
// The stack's colour look: filter times exposure; saturation, contrast.
uniform vec4 _ColorLookMultiply;
uniform vec4 _ColorLookGrade;

bool drawnInGeometry() { return _GeometryLines.x > 0.5; }

// The paper's grain at "pixel" (gl_FragCoord) as the full path lays it: the pencil noise's blue
// channel, one texel per pixel (the texture tiles), sliding with the camera's height; 0.5 where the
// look has no fibre. One read costs a software rasteriser less than the hashes below, for shaders
// that can be given a second texture (the sky); meshes are drawn with their own texture alone.
uniform sampler2D _GeometryGrain;

float paperGrainFromTexture(vec2 pixel, float height)
{
    if (_GeometryLines.z <= 0.0) return 0.5;
    vec2 size = vec2(textureSize(_GeometryGrain, 0));
    return texelFetch(_GeometryGrain, ivec2(mod(floor(pixel + vec2(0.0, height * 40.0)), size)), 0).b;
}

// A hash of a grid point, without sine (dear on a software rasteriser).
float grainHash(vec2 p)
{
    vec3 q = fract(vec3(p.xyx) * 0.1031);
    q += dot(q, q.yzx + 33.33);
    return fract((q.x + q.y) * q.z);
}

// Paper grain a few pixels across at "pixel" (gl_FragCoord), sliding with the camera's height as
// the full path's paper does; 0.5 (no change) where the look has no fibre.
float paperGrain(vec2 pixel, float height)
{
    if (_GeometryLines.z <= 0.0) return 0.5;
    vec2 p = (pixel + vec2(0.0, floor(height * 40.0))) / 2.7;
    vec2 cell = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(grainHash(cell), grainHash(cell + vec2(1.0, 0.0)), f.x),
        mix(grainHash(cell + vec2(0.0, 1.0)), grainHash(cell + vec2(1.0, 1.0)), f.x), f.y);
}

// The image on the look's paper (its tint, grey and paper cover), before the grain.
vec3 onPaper(vec3 image)
{
    vec3 colour = mix(vec3(dot(image, vec3(0.2126, 0.7152, 0.0722))), image, clamp(_GeometryImage.a, 0.0, 1.0)) * _GeometryImage.rgb;
    colour = mix(colour, _GeometryPaper.rgb, clamp(_GeometryPaper.a, 0.0, 1.0));
    float chroma = max(max(image.r, image.g), image.b) - min(min(image.r, image.g), image.b);
    return mix(colour, image, smoothstep(0.35, 0.6, chroma) * clamp(_GeometryLines.w, 0.0, 1.0));
}

// The stack's colour look (filter and exposure, saturation, contrast), unclamped.
vec3 colourLook(vec3 colour)
{
    colour *= _ColorLookMultiply.rgb;
    colour = mix(vec3(dot(colour, vec3(0.2126, 0.7152, 0.0722))), colour, _ColorLookGrade.x);
    return (colour - 0.5) * _ColorLookGrade.y + 0.5;
}

// How the grain changes a colour: it scales the colour before the colour look, which is affine
// (look(c) = A c + look(0)), so after the look it moves the colour away from look(0) by the same share.
vec3 grained(vec3 looked, float grain)
{
    return looked + (looked - colourLook(vec3(0.0))) * ((grain - 0.5) * 2.0 * _GeometryLines.z);
}

// The image at "pixel" (gl_FragCoord) on the look's paper, "edge" (0 none, 1 a full line) inked over it, then the colour look.
vec3 drawnOnPaper(vec3 image, float edge, vec2 pixel, float height)
{
    float grain = paperGrain(pixel, height);
    vec3 colour = onPaper(image) * (1.0 + (grain - 0.5) * 2.0 * _GeometryLines.z);
    // With grain, the pressure of the stroke varies along the line, as a pencil's does.
    float pressure = _GeometryLines.z > 0.0 ? 0.8 + 0.4 * grain : 1.0;
    colour = mix(colour, _GeometryInk.rgb, clamp(edge * _GeometryInk.a * pressure, 0.0, 1.0));
    return clamp(colourLook(colour), 0.0, 1.0);
}

// How strongly a point of a cube's face is on one of its edges, from the face coordinates the
// batches give each corner: 1 + position + 4 * edge bits per axis (bit 1 the low edge, 2 the high
// one, set where the edge is a seam with a neighbour's face); below 1 on anything but a cube face.
// "perPixel" is how far the face coordinates move per pixel (their screen derivatives), so lines keep their width.
float faceEdge(vec2 face, vec2 perPixel, float eyeDepth)
{
    if (face.x < 0.5) return 0.0;
    vec2 bits = floor(face * 0.25);
    vec2 at = face - 4.0 * bits - 1.0;
    perPixel = max(perPixel, vec2(1e-6));
    vec4 distance = vec4(at.x, 1.0 - at.x, at.y, 1.0 - at.y) / perPixel.xxyy;
    vec4 seam = vec4(mod(bits.x, 2.0), floor(bits.x * 0.5), mod(bits.y, 2.0), floor(bits.y * 0.5));
    float fade = 1.0 - smoothstep(_GeometrySeams.z, _GeometrySeams.w, eyeDepth);
    float seamStrength = _GeometrySeams.x > 0.0 ? smoothstep(0.08, 0.2, _GeometrySeams.x * fade) : _GeometrySeams.y * fade;
    float w = _GeometryLines.y;
    vec4 line = (1.0 - smoothstep(vec4(w - 0.5), vec4(w + 0.5), distance)) * mix(vec4(1.0), vec4(seamStrength), seam);
    return max(max(line.x, line.y), max(line.z, line.w));
}
