// Drawn by a replacement camera in place of the blocks' own shader: each block in a colour of its
// own, worked out from the grid cell it fills, so a pass that compares neighbouring pixels of
// this image finds where one block meets another even on a flat floor of blocks.
// vertex
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

// A point half a block inside the face: its rounding is the cell of the block.
out vec3 fragInside;

void main()
{
    vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    fragInside = world - n * 0.5;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

// pass 0: the blocks
// tags RenderType=Opaque
in vec3 fragInside;
layout(location = 0) out vec4 finalColor;

// Three well-spread bytes from the cell's integer coordinates.
vec3 cellColour(vec3 cell)
{
    uvec3 c = uvec3(ivec3(cell) + 4096);
    uint h = c.x * 73856093u ^ c.y * 19349663u ^ c.z * 83492791u;
    h = (h ^ (h >> 13)) * 1274126177u;
    return vec3(float(h & 255u), float((h >> 8) & 255u), float((h >> 16) & 255u)) / 255.0 * 0.9 + 0.1;
}

void main()
{
    finalColor = vec4(cellColour(floor(fragInside + 0.5)), 1.0);
}
