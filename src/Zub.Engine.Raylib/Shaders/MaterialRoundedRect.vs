#version 330
// Vertex stage of the kit's rounded rectangle: the default UI stage plus position z, which the rectangle uses as
// data (the shadow's blur width, or 1 when the border samples the sprite) and which must not reach gl_Position.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec4 vertexUv0;
layout(location = 3) in vec4 vertexUv1;
layout(location = 4) in vec4 vertexUv2;
layout(location = 5) in vec4 vertexUv3;
layout(location = 7) in vec4 vertexTangent;

uniform mat4 mvp;

out vec4 fragColor;
out vec4 fragUv0;
out vec4 fragUv1;
out vec4 fragUv2;
out vec4 fragUv3;
// Constant over a quad (every vertex of a quad carries the same z), so no interpolation error creeps in.
flat out float fragData;
// Where uv0 reads the sprite: texture uv = xy + uv0 * zw (its region of a shared page; zero reads white's texel 0).
flat out vec4 fragSpriteRect;

void main()
{
    fragColor = vertexColor;
    fragUv0 = vertexUv0;
    fragUv1 = vertexUv1;
    fragUv2 = vertexUv2;
    fragUv3 = vertexUv3;
    fragData = vertexPosition.z;
    fragSpriteRect = vertexTangent;
    gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
}
