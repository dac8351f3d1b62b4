/*
 * Starts a program and prints the seconds from its launch until a window of the given name is
 * mapped and shows a pixel that is not black. Usage: firstframe NAME TIMEOUT_S COMMAND [ARGS...]
 * Polls the X server (DISPLAY) every 2 ms with XGetImage; the program is killed afterwards.
 */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <signal.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/wait.h>
#include <time.h>
#include <unistd.h>

static double now(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec + t.tv_nsec / 1e9;
}

static Window find(Display *d, Window w, const char *name)
{
    char *title = NULL;
    if (XFetchName(d, w, &title) && title) {
        int same = strcmp(title, name) == 0;
        XFree(title);
        if (same) return w;
    }
    Window root, parent, *children = NULL;
    unsigned int n = 0;
    Window found = 0;
    if (XQueryTree(d, w, &root, &parent, &children, &n)) {
        for (unsigned int i = 0; i < n && !found; i++) found = find(d, children[i], name);
        if (children) XFree(children);
    }
    return found;
}

static int lit(Display *d, Window w)
{
    XWindowAttributes a;
    if (!XGetWindowAttributes(d, w, &a) || a.map_state != IsViewable) return 0;
    XImage *img = XGetImage(d, w, 0, 0, a.width, a.height, AllPlanes, ZPixmap);
    if (!img) return 0;
    int any = 0;
    for (int y = 0; y < a.height && !any; y += 4)
        for (int x = 0; x < a.width && !any; x += 4)
            if ((XGetPixel(img, x, y) & 0xFFFFFF) != 0) any = 1;
    XDestroyImage(img);
    return any;
}

static int ignore(Display *d, XErrorEvent *e) { (void)d; (void)e; return 0; }

int main(int argc, char **argv)
{
    if (argc < 4) { fprintf(stderr, "usage: firstframe NAME TIMEOUT_S COMMAND [ARGS...]\n"); return 2; }
    Display *d = XOpenDisplay(NULL);
    if (!d) { fprintf(stderr, "firstframe: no display\n"); return 2; }
    XSetErrorHandler(ignore);
    double timeout = atof(argv[2]);
    double start = now();
    pid_t pid = fork();
    if (pid == 0) { execvp(argv[3], argv + 3); _exit(127); }
    Window w = 0;
    double shown = -1;
    while (now() - start < timeout) {
        if (waitpid(pid, NULL, WNOHANG) == pid) { pid = 0; break; }
        if (!w) w = find(d, DefaultRootWindow(d), argv[1]);
        if (w && lit(d, w)) { shown = now() - start; break; }
        usleep(2000);
    }
    if (pid > 0) { kill(pid, SIGTERM); waitpid(pid, NULL, 0); }
    XCloseDisplay(d);
    if (shown < 0) { fprintf(stderr, "firstframe: no lit window '%s' within %.1f s\n", argv[1], timeout); return 1; }
    printf("%.3f\n", shown);
    return 0;
}
