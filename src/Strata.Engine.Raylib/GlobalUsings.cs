// Raylib's types share names with the engine's (Color, Texture2D, Mesh, Material, Image):
// the engine's stay unqualified, Raylib's go through this alias.
global using Rl = Raylib_cs;
