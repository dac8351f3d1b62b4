/*
 * The least a raylib window costs on this machine: a 480x800 window that draws one full-window
 * textured rectangle each frame at 60 frames a second, through the very libraylib.so the game ships
 * with, so its first frame, processor time and peak memory are the floor under the game's own.
 * Usage: floor [FRAMES [ROWS [keep]]]: FRAMES 0 or none runs until the window closes; ROWS (800 unless
 * given) is the height of the part drawn, for the cost of a partial redraw; "keep" leaves out the
 * clear of the whole window before it, for the fixed cost of a frame. The window is "Floor".
 * Build: gcc -O2 -o floor tools/Measure/floor.c -L DIR -l:libraylib.so -Wl,-rpath,DIR -lm
 * with DIR the native folder of the Raylib-cs package (runtimes/linux-x64/native).
 */
#include <stdbool.h>
#include <stdlib.h>
#include <string.h>

/* The few raylib 5.5 types and calls used, as its public API declares them. */
typedef struct Color { unsigned char r, g, b, a; } Color;
typedef struct Image { void *data; int width, height, mipmaps, format; } Image;
typedef struct Texture { unsigned int id; int width, height, mipmaps, format; } Texture;

void InitWindow(int width, int height, const char *title);
void SetTargetFPS(int fps);
bool WindowShouldClose(void);
void BeginDrawing(void);
void EndDrawing(void);
void ClearBackground(Color color);
Image GenImageChecked(int width, int height, int checksX, int checksY, Color col1, Color col2);
Texture LoadTextureFromImage(Image image);
void UnloadImage(Image image);
typedef struct Rectangle { float x, y, width, height; } Rectangle;
typedef struct Vector2 { float x, y; } Vector2;
void DrawTextureRec(Texture texture, Rectangle source, Vector2 position, Color tint);
void SetTraceLogLevel(int level);
void CloseWindow(void);

int main(int argc, char **argv)
{
    long frames = argc > 1 ? atol(argv[1]) : 0;
    int rows = argc > 2 ? atoi(argv[2]) : 800;
    bool clear = !(argc > 3 && strcmp(argv[3], "keep") == 0);
    SetTraceLogLevel(5); /* errors only */
    InitWindow(480, 800, "Floor");
    SetTargetFPS(60);
    Image image = GenImageChecked(480, 800, 40, 40, (Color){ 70, 110, 200, 255 }, (Color){ 240, 200, 90, 255 });
    Texture texture = LoadTextureFromImage(image);
    UnloadImage(image);
    for (long i = 0; (frames == 0 || i < frames) && !WindowShouldClose(); i++) {
        BeginDrawing();
        if (clear) ClearBackground((Color){ 0, 0, 0, 255 });
        DrawTextureRec(texture, (Rectangle){ 0, 0, 480, (float)rows }, (Vector2){ 0, 0 }, (Color){ 255, 255, 255, 255 });
        EndDrawing();
    }
    CloseWindow();
    return 0;
}
