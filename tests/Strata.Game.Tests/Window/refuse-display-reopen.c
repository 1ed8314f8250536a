/* Preloaded into the game by a window test: the second time anything asks libX11 to open the
 * display, the answer is no. The game's own display check opens it first and passes; GLFW, inside
 * raylib, opens it second and fails: a window that fails to open after the check passed.
 * GLFW looks XOpenDisplay up with dlsym, so dlsym is what is wrapped. */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <string.h>

typedef void *(*open_display)(const char *);
static open_display real_open;
static int opens;

static void *refuse_second_open(const char *name)
{
    return ++opens == 2 ? 0 : real_open(name);
}

void *dlsym(void *handle, const char *name)
{
    static void *(*real_dlsym)(void *, const char *);
    if (!real_dlsym) real_dlsym = (void *(*)(void *, const char *))dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
    void *found = real_dlsym(handle, name);
    if (found && strcmp(name, "XOpenDisplay") == 0)
    {
        real_open = (open_display)found;
        return (void *)refuse_second_open;
    }
    return found;
}
